namespace Velmara.Game.Shell;

/// <summary>Project settings (data only; nothing in the game reads them).</summary>
public sealed class CrvGameSettings
{
    public string projectName = "";
    public string developerName = "Corvane Games";
    public string developmentYear = "";
    public List<string> developers = new();
}

/// <summary>Release settings (data only).</summary>
public sealed class CorvaneSettings
{
    public long ReleaseDate;
    public long QADate;
}

/// <summary>The info panel of the out-of-chips refill (data only; it has no behaviour).</summary>
public sealed class NewChipsInfoScript : Component
{
    public SceneObject? game;
    public SceneObject? objNewChipsValue;
    public SceneObject? objNewChipsTime;
    public SceneObject? textNewChipsValue;
    public SceneObject? textNewChipsTime;
    public bool activeNewChipsInfo;
    public bool activeNotification;
}

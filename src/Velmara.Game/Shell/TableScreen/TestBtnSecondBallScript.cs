namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The two-ball test toggle of the table screen: it shows which mode the wheel runs in, switches it
/// while the table is idle, and hides itself while a round runs.
/// </summary>
public sealed class TestBtnSecondBallScript : GameComponent
{
    /// <summary>The toggle button.</summary>
    public SceneObject? content;

    /// <summary>Icon shown while the wheel runs with one ball.</summary>
    public SceneObject? oneBall;

    /// <summary>Icon shown while the wheel runs with two balls.</summary>
    public SceneObject? twoBalls;

    private bool IsIdle => Session.Round.State == GameController.GameState.Idle;

    protected override void Start() => SetBtn();

    protected override void Update()
    {
        if (content is not null && content.ActiveSelf != IsIdle) content.SetActive(IsIdle);
    }

    /// <summary>Switches between one and two balls; only while the table is idle.</summary>
    public void PressedTestBtn()
    {
        if (!IsIdle) return;
        Session.Record.Data.secondBall = !Session.Record.Data.secondBall;
        Session.Record.Save();
        SetBtn();
    }

    public void SetBtn()
    {
        var two = Session.Record.Data.secondBall;
        twoBalls?.SetActive(two);
        oneBall?.SetActive(!two);
    }
}

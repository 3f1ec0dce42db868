namespace Velmara.Game.Services.RatePrompt;

/// <summary>
/// The rate-the-game dialog. It opens when the table activates it, ignores its buttons for the first
/// 0.5 s, and closes on each of them: yes opens the game's store page and never asks again; no and close
/// ask again after two more starts of the app and five counted spins. Closed, it hands the table its
/// layout back.
/// </summary>
public sealed class RateGameScript : GameComponent
{
    public const float DURATION_OPEN = 0.5f;
    public const float DURATION_CLOSE = 0.15f;

    /// <summary>Milliseconds after the opening during which the buttons do nothing.</summary>
    public const float BUTTONS_BLOCKED_MS = 500f;

    /// <summary>The starts of the app and the spins after which a declined prompt may come back.</summary>
    public const int SESSIONS_BEFORE_ASKING = 2;

    public SceneObject? game;
    public SceneObject? dialog;
    public SceneObject? shadow;
    public SceneObject? content;

    /// <summary>This game's store page.</summary>
    public StoreLink URL = StoreLink.RateGame;

    /// <summary>Milliseconds left before the buttons answer.</summary>
    public float closeCounter;

    private bool closing;

    protected override void Start() => ShowRateUsDialog();

    /// <summary>Opens the dialog: the panel grows in 0.1 s after the shadow shows.</summary>
    public void ShowRateUsDialog()
    {
        closeCounter = BUTTONS_BLOCKED_MS;
        closing = false;
        if (content is not null) content.Transform.LocalScale = Vector3.Zero;
        Show(shadow, true);
        StartSequence(nameof(OpenAfter));
    }

    private IEnumerator OpenAfter()
    {
        yield return Wait.Seconds(0.1f);
        content?.Transform.Scale(1f, DURATION_OPEN).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        if (closeCounter > 0f) closeCounter -= DeltaTime * 1000f;
    }

    /// <summary>Yes: the game never asks again and its store page opens.</summary>
    public void PressedBtnYes()
    {
        if (closeCounter > 0f || closing) return;
        Session.Record.Data.rateGame = false;
        Session.Record.Save();
        StoreLinks.Open(Runtime, URL);
        CloseRateUs(0f);
    }

    /// <summary>No: the counters start over.</summary>
    public void PressedBtnNo() => Decline();

    public void PressedBtnX() => Decline();

    /// <summary>The dialog is open to the back key.</summary>
    public bool IsOpen => dialog is { ActiveInHierarchy: true } && !closing;

    private void Decline()
    {
        if (closeCounter > 0f || closing) return;
        var d = Session.Record.Data;
        d.rateGameSessionsCounter = SESSIONS_BEFORE_ASKING;
        d.rateGameSpinsCounter = 0;
        Session.Record.Save();
        CloseRateUs(0f);
    }

    public void CloseRateUs(float delay)
    {
        closing = true;
        StartSequence(CloseAnimation, delay);
    }

    private IEnumerator CloseAnimation(float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        content?.Transform.Scale(0f, DURATION_CLOSE).SetEase(Ease.Flash);
        yield return Wait.Seconds(DURATION_CLOSE);
        Show(shadow, false);
        yield return Wait.Seconds(0.1f);
        Show(dialog, false);
        game?.Send(TableMessages.ShowLayout);
    }

    private static void Show(SceneObject? obj, bool value)
    {
        if (obj is { IsAlive: true }) obj.SetActive(value);
    }
}

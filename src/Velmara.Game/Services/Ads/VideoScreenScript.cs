namespace Velmara.Game.Services.Ads;

/// <summary>
/// The "video" of this machine: a modal screen over everything that counts down a few seconds. Skip ends
/// it before the end without a reward; Close, which becomes usable when the countdown has run out, ends it
/// as a watched video. Once the countdown has run out the reward is earned (the service reports it at once, so
/// it is paid however long the screen then stays open), and Skip ends it as watched too.
/// </summary>
public sealed class VideoScreenScript : Component
{
    public const float VideoSeconds = 4f;

    public LocalVideoService? service;
    public SceneObject? content;
    public Text? countdownText;
    public RectTransform? progressBar;
    public float progressWidth = 400f;
    public Button? btnClose;
    public SceneObject? rewardReady;

    private float remaining;

    public bool Showing => content is { ActiveSelf: true };

    /// <summary>Opens the screen with its countdown from the start.</summary>
    public void Open()
    {
        remaining = VideoSeconds;
        content?.SetActive(true);
        if (btnClose is not null) btnClose.Interactable = false;
        rewardReady?.SetActive(false);
        Show();
    }

    protected override void Update()
    {
        if (!Showing || remaining <= 0f) return;
        remaining = MathF.Max(0f, remaining - DeltaTime);
        Show();
        if (remaining > 0f) return;
        if (btnClose is not null) btnClose.Interactable = true;
        rewardReady?.SetActive(true);
        service?.Earned();
    }

    private void Show()
    {
        if (countdownText is not null) countdownText.Value = remaining > 0f ? ((int)MathF.Ceiling(remaining)).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (progressBar is not null) progressBar.SizeDelta = new System.Numerics.Vector2(progressWidth * (1f - remaining / VideoSeconds), progressBar.SizeDelta.Y);
    }

    public void PressedBtnSkip()
    {
        if (!Showing) return;
        content!.SetActive(false);
        if (remaining <= 0f) service?.Watched();
        else service?.Skipped();
    }

    public void PressedBtnClose()
    {
        if (!Showing || remaining > 0f) return;
        content!.SetActive(false);
        service?.Watched();
    }
}

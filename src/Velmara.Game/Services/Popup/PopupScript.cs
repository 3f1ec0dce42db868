namespace Velmara.Game.Services.Popup;

/// <summary>
/// A picture placed in a scene, with a button shown only over a fetched image. This version fetches
/// nothing: the built-in picture always shows and the button stays hidden, whatever <see cref="popupType"/> says.
/// </summary>
public sealed class PopupScript : Component
{
    public SceneObject? popupBg;
    public SceneObject? popupBtn;

    /// <summary>Which image: 1 or 2; any other value means none.</summary>
    public int popupType;
    public int oldPopupType;

    /// <summary>A fetched image is shown; never in this version.</summary>
    public bool bLoaded;

    /// <summary>The built-in picture, remembered at start.</summary>
    public string? sprPom;

    private Image? imgPopupBg;
    private OpacityGroup? canvasGroupBtn;

    protected override void Awake()
    {
        imgPopupBg = popupBg?.GetComponent<Image>();
        canvasGroupBtn = popupBtn?.GetComponent<OpacityGroup>();
    }

    protected override void Start()
    {
        HideButton();
        sprPom = imgPopupBg?.Sprite;
        Load();
    }

    protected override void Update()
    {
        if (popupType != oldPopupType) Load();
    }

    /// <summary>A load without a download: the built-in picture goes back and the button hides.</summary>
    private void Load()
    {
        bLoaded = false;
        oldPopupType = popupType;
        if (imgPopupBg is not null) imgPopupBg.Sprite = sprPom;
        HideButton();
    }

    /// <summary>The hidden button takes no taps either.</summary>
    private void HideButton()
    {
        if (canvasGroupBtn is null) return;
        canvasGroupBtn.Alpha = 0f;
        canvasGroupBtn.Interactable = false;
        canvasGroupBtn.BlocksRaycasts = false;
    }
}

namespace Velmara.Game.Services.CrossPromo;

/// <summary>
/// The cross-promotion dialog: it recommends one sibling product of the maker, Zentavo (roulette), Carrowin
/// (cards, with its new edition) or Pelmaro (poker), chosen by the tunable weights. Install opens the
/// product's store page and close dismisses it; both send "Cross_promo" with the product and placement.
/// It opens at the start of the table, when the chips have run out, or from the table's button.
/// </summary>
public sealed class CrossPromoScript : GameComponent
{
    public enum Placement
    {
        Start = 0,
        NoChips = 1,
        IngameBtn = 2,
    }

    public enum ShowedGame
    {
        Zentavo = 0,
        Carrowin = 1,
        Carrowin2 = 2,
        Pelmaro = 3,
    }

    // ---- settings -----------------------------------------------------------------------------

    /// <summary>When set, the table's button always shows the new Carrowin and the other promotions are off.</summary>
    public bool crosspromoNewCarrowin;
    public float DURATION_SHOW = 0.25f;
    public float DURATION_HIDE = 0.2f;
    public float DIALOG_SCALE_MIN;
    public float DIALOG_SCALE_MAX = 1f;
    public float DIALOG_SCALE_MAX_2 = 0.9f;

    // ---- scene references ---------------------------------------------------------------------

    public SceneObject? game;
    public SceneObject? crossPromo;
    public SceneObject? crossPromoContent;
    public SceneObject? crossPromoText1;
    public SceneObject? crossPromoText2;
    public SceneObject? crossPromoShadow;
    public SceneObject? shadow;
    public SceneObject? crossPromoBgZentavo;
    public SceneObject? crossPromoBgCarrowin;

    /// <summary>The new Carrowin's and Pelmaro's own pictures, so that no product shows under another's.</summary>
    public SceneObject? crossPromoBgCarrowin2;
    public SceneObject? crossPromoBgPelmaro;
    public SceneObject? bgLight;
    public SceneObject? dialog;
    public SceneObject? textBg;
    public SceneObject? glow;
    public SceneObject? btnOnTable;

    /// <summary>The install button: shown only when the shown product has a store page to open.</summary>
    public SceneObject? btnInstall;
    public AudioSource? soundDialogOpen;
    public AudioSource? soundDialogClose;

    // ---- state ----------------------------------------------------------------------------------

    public Placement currentPlacement = Placement.Start;
    public ShowedGame currentShowedGame = ShowedGame.Zentavo;
    public Vector3 dialogPositionShow;
    public Vector3 dialogPositionHide;

    public MyAnalytics? myAnalytics;

    private PlayerController.PlayerData Data => Session.Record.Data;

    protected override void Awake()
    {
        myAnalytics = game?.GetComponent<MyAnalytics>();
    }

    /// <summary>Chooses the product and opens the dialog (the table's button, and the two promotions after their gates).</summary>
    public void Init()
    {
        var d = Data;
        if (crosspromoNewCarrowin)
        {
            currentPlacement = Placement.IngameBtn;
            currentShowedGame = ShowedGame.Carrowin2;
        }
        else currentShowedGame = CrossPromoRules.ChooseProduct(d.firebase_crosspromo_percentage_zentavo,
            d.firebase_crosspromo_percentage_carrowin, d.firebase_crosspromo_percentage_pelmaro, Platform.Random);

        ShowProductPicture(currentShowedGame);
        // Zentavo and Carrowin grow in the dialog's own place, also after a panel that went back to the table's button.
        if (currentShowedGame is ShowedGame.Zentavo or ShowedGame.Carrowin && crossPromoContent is not null && crossPromo is not null)
            crossPromoContent.Transform.Position = crossPromo.Transform.Position;
        switch (currentShowedGame)
        {
            case ShowedGame.Zentavo:
                Show(bgLight, true);
                Show(dialog, true);
                Show(textBg, true);
                break;
            case ShowedGame.Carrowin:
                Show(bgLight, false);
                Show(dialog, false);
                Show(textBg, false);
                break;
            default:
                // Pelmaro and the new Carrowin fly out of the table's button and always count as its placement.
                currentPlacement = Placement.IngameBtn;
                var z = crossPromo?.Transform.Position.Z ?? 0f;
                dialogPositionShow = crossPromo?.Transform.Position ?? Vector3.Zero;
                var from = btnOnTable is { IsAlive: true } ? btnOnTable.Transform.Position : dialogPositionShow;
                dialogPositionHide = new Vector3(from.X, from.Y, z);
                if (crossPromoContent is not null)
                {
                    crossPromoContent.Transform.Position = dialogPositionHide;
                    SetAlpha(crossPromoContent, 0f);
                }
                break;
        }

        // Without a store page for the product there is nothing to install: the dialog only shows it.
        Show(btnInstall, CrossPromoRules.HasStorePage(currentShowedGame, StoreLinks.PagesOf(Runtime)));
        Show(crossPromoShadow, true);
        Show(shadow, true);
        Show(glow, currentShowedGame != ShowedGame.Pelmaro && !crosspromoNewCarrowin);
        if (crossPromoContent is not null)
        {
            crossPromoContent.Transform.LocalScale = Vector3.Zero;
            crossPromoContent.SetActive(true);
        }
        if (!d.strategyAutospinActive) ShowAnimation();
    }

    /// <summary>The start promotion, sent 0.5 s after the table has activated the dialog.</summary>
    public void ShowCrossPromoStart()
    {
        var d = Data;
        if (d.strategyAutospinActive || crosspromoNewCarrowin) return;
        var now = Session.Clock.DeviceNow;
        if (d.initializedFirebase && d.firebase_config_bool_crosspromo_active && d.firebase_config_bool_start_active
            && CrossPromoRules.StartPromotionDue(d.firebase_config_bool_start_every_session, d.crosspromo_showed_start_last_date, now))
        {
            d.crosspromo_showed_start_last_date = now;
            Session.Record.Save();
            currentPlacement = Placement.Start;
            Show(crossPromoText1, true);
            Show(crossPromoText2, false);
            Init();
        }
        else HideAll();
    }

    /// <summary>The out-of-chips promotion, sent 0.5 s after the table has activated the dialog.</summary>
    public void ShowCrossPromoNoChips()
    {
        Log.l("ShowCrossPromoNoChips()");
        var d = Data;
        if (d.strategyAutospinActive || crosspromoNewCarrowin) return;
        var now = Session.Clock.DeviceNow;
        if (d.initializedFirebase && d.firebase_config_bool_crosspromo_active && d.firebase_config_bool_no_chips_active
            && CrossPromoRules.NoChipsPromotionDue(d.crosspromo_showed_no_chips_last_time, now, d.firebase_config_double_no_chips_delay))
        {
            d.crosspromo_showed_no_chips_last_time = now;
            Session.Record.Save();
            currentPlacement = Placement.NoChips;
            Show(crossPromoText2, true);
            Show(crossPromoText1, false);
            Init();
        }
        else HideAll();
    }

    /// <summary>
    /// Install: the dialog closes, the event is sent and the product's page opens (where the cell has one).
    /// A press while the dialog hides is ignored, so one opening sends one event and opens one page.
    /// </summary>
    public void PressedBtnInstall()
    {
        if (!IsOpen) return;
        HideAnimation();
        var location = CrossPromoRules.InstallLocation(currentShowedGame, currentPlacement);
        if (location is null) return;
        myAnalytics?.TrackEvent("Cross_promo", location, 0);
        if (CrossPromoRules.InstallLink(currentShowedGame, currentPlacement) is { } link) StoreLinks.Open(Runtime, link);
    }

    /// <summary>Close: the dialog closes and the install cell's event with "_X" is sent.</summary>
    public void PressedBtnX()
    {
        if (!IsOpen) return;
        HideAnimation();
        if (CrossPromoRules.CloseLocation(currentShowedGame, currentPlacement) is { } location)
            myAnalytics?.TrackEvent("Cross_promo", location, 0);
    }

    /// <summary>The dialog is on screen and takes the back key.</summary>
    public bool IsOpen => crossPromoContent is { ActiveInHierarchy: true } && !hiding;

    private bool hiding;

    // ---- animations -------------------------------------------------------------------------------

    private bool FliesFromButton => currentShowedGame is ShowedGame.Pelmaro or ShowedGame.Carrowin2;

    private void ShowAnimation()
    {
        if (crossPromoContent is null) return;
        hiding = false;
        StopSequence(nameof(HideAfter));
        var t = crossPromoContent.Transform;
        Runtime.Tweens.KillByTarget(t);
        PlaySound(soundDialogOpen);
        if (!FliesFromButton)
        {
            SetAlpha(crossPromoContent, 1f);
            t.Scale(DIALOG_SCALE_MAX, DURATION_SHOW).SetEase(Ease.OutBack);
            return;
        }
        var aspect = Platform.Screen.Height > 0 ? (float)Platform.Screen.Width / Platform.Screen.Height : 16f / 9f;
        var size = currentShowedGame == ShowedGame.Pelmaro
            ? CrossPromoRules.PelmaroScale(aspect)
            : CrossPromoRules.Carrowin2Scale(aspect, DIALOG_SCALE_MAX, DIALOG_SCALE_MAX_2);
        t.Scale(size, DURATION_SHOW).SetEase(Ease.OutBack);
        t.Move(dialogPositionShow, DURATION_SHOW).SetEase(Ease.OutBack);
        crossPromoContent.GetComponent<OpacityGroup>()?.Fade(1f, DURATION_SHOW).SetEase(Ease.OutBack);
    }

    private void HideAnimation()
    {
        if (crossPromoContent is null || hiding) return;
        hiding = true;
        var t = crossPromoContent.Transform;
        Runtime.Tweens.KillByTarget(t);
        PlaySound(soundDialogClose);
        if (FliesFromButton)
        {
            t.Scale(DIALOG_SCALE_MIN, DURATION_HIDE).SetEase(Ease.InBack);
            t.Move(dialogPositionHide, DURATION_HIDE).SetEase(Ease.InBack);
            crossPromoContent.GetComponent<OpacityGroup>()?.Fade(0f, DURATION_HIDE).SetEase(Ease.InBack);
        }
        else t.Scale(0f, DURATION_HIDE).SetEase(Ease.InBack);
        StartSequence(nameof(HideAfter));
    }

    private IEnumerator HideAfter()
    {
        yield return Wait.Seconds(DURATION_HIDE);
        HideAll();
    }

    /// <summary>The root, the panel, both shadows and the glow are hidden at once.</summary>
    private void HideAll()
    {
        hiding = false;
        Show(crossPromoContent, false);
        Show(crossPromoShadow, false);
        Show(shadow, false);
        Show(glow, false);
        Show(crossPromo, false);
    }

    private void ShowProductPicture(ShowedGame shown)
    {
        Show(crossPromoBgZentavo, shown == ShowedGame.Zentavo);
        Show(crossPromoBgCarrowin, shown == ShowedGame.Carrowin);
        Show(crossPromoBgCarrowin2, shown == ShowedGame.Carrowin2);
        Show(crossPromoBgPelmaro, shown == ShowedGame.Pelmaro);
    }

    private static void Show(SceneObject? obj, bool value)
    {
        if (obj is { IsAlive: true }) obj.SetActive(value);
    }

    private static void SetAlpha(SceneObject obj, float alpha)
    {
        if (obj.GetComponent<OpacityGroup>() is { } group) group.Alpha = alpha;
    }

    private void PlaySound(AudioSource? source)
    {
        if (Session.Record.Data.sounds && source is { Obj.ActiveInHierarchy: true }) source.Play();
    }
}

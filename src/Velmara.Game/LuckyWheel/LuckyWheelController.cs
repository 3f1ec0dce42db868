namespace Velmara.Game.LuckyWheel;

/// <summary>
/// The lucky-wheel screen: what each spin button offers (from the record and the trusted clock), the presses
/// that spend a spin, the video spins, the automatic runs of prepaid spins, the countdown to the next free
/// spin, and the opening and closing of the screen. Money moves only through <see cref="WheelLedger"/>; the
/// wheel's turn is <see cref="LuckyWheelAnimationScript"/>'s, the win dialog <see cref="LuckyWheelDialogScript"/>'s.
/// </summary>
public sealed class LuckyWheelController : GameComponent
{
    public enum LuckySpinState
    {
        BeforeSpin = 0,
        SpinBasic = 1,
        SpinPremium = 2,
        AfterSpinBasic = 3,
        AfterSpinPremium = 4,
    }

    public float CURRENT_STATE_DELAY = 0.1f;
    public const float ALPHA_TEXT_ACTIVE = 1f;
    public const float ALPHA_TEXT_INACTIVE = 0.4f;
    public float DURATION_OPEN = 0.15f;
    public float DURATION_CLOSE = 0.15f;
    public float DURATION_ACTIVATE = 0.25f;
    public float DURATION_INACTIVATE = 0.25f;
    public float LUCKY_WHEEL_ALPHA_INACTIVE = 0.4f;
    public float INITIAL_SCALE_WHEEL_BASIC = 0.5f;
    public float INITIAL_SCALE_WHEEL_PREMIUM = 0.75f;
    public float WIDE_SCALE_BASIC = 0.8f;
    public float WIDE_SCALE_PREMIUM = 0.9f;
    public const float WIDE_SCALE_BUTTON = 0.95f;
    public const float WideAspect = 1.9f;
    public const int OpeningFrames = 10;
    public const float ConnectivityPeriod = 1f;
    public const float CountdownRefreshMs = 250f;
    public float DURATION_SHOW_INFO_TEXT = 0.5f;
    public float DURATION_HIDE_INFO_TEXT = 0.15f;

    // ---- scene parts ---------------------------------------------------------------------------------

    public SceneObject? game;
    public SceneObject? content, overlay, shadow;
    public SceneObject? luckyWheelBasic, luckyWheelPremium;
    public OpacityGroup? shadeBasic, shadePremium;
    public SceneObject? btnSpinBasic, btnSpinPremium;
    public OpacityGroup? contentBasic, contentPremium;
    public Text? btnTextBasic, btnTextPremium;
    /// <summary>Each spin button's other look (a video's or nothing's) and its ready look.</summary>
    public Image? btnImageBasic, btnImagePremium;
    public Image? btnSpinBgFreeSpinBasic, btnSpinBgFreeSpinPremium;

    /// <summary>A background change of that button runs; a second one asked for meanwhile is dropped.</summary>
    public bool changingBtnSpinBgBasic, changingBtnSpinBgPremium;
    public SceneObject? glowBasic, glowPremium;
    public Text? countdownText;
    /// <summary>The box under the basic button that holds <see cref="countdownText"/>.</summary>
    public SceneObject? countdownBox;
    public SceneObject? noInternetBadge;
    /// <summary>The hint beside the basic button while it offers a spin for a video.</summary>
    public SceneObject? videoHint;
    public SceneObject? shineBasic, shinePremium;
    /// <summary>Each wheel's shine (its opacity group) and the shine's inner part.</summary>
    public OpacityGroup? wheelShineBasic, wheelShinePremium;
    public SceneObject? wheelShineContentBasic, wheelShineContentPremium;
    /// <summary>Each wheel's holder of the light that sweeps round its prizes, and its four images (the head first).</summary>
    public SceneObject? wheelNumberShineBasic, wheelNumberShinePremium;
    public Image[] numberShineImagesBasic = [];
    public Image[] numberShineImagesPremium = [];
    public bool SHOW_INTRO_ANIMATION_BASIC = true;
    public bool SHOW_INTRO_ANIMATION_PREMIUM = true;
    public Text[] labelsBasic = [];
    public Text[] labelsPremium = [];
    public ParticleEmitter? particlesBasic, particlesPremium;
    /// <summary>The sparkles round each wheel (the premium wheel's play at rest).</summary>
    public ParticleEmitter? particlesWheelBasic, particlesWheelPremium;
    public SceneObject? soundClick, soundDialogOpen, soundDialogClose, soundParticles;

    // ---- per-screen state ----------------------------------------------------------------------------

    public float currentStateDelayCounter;
    public bool btnsSpinEnabled = true;
    public int showLuckyWheelCounter;
    public float internetConnectionDelayCounter = 1f;
    public float timeBasicCounter;
    public bool editCountdownTime;

    /// <summary>The countdown box, the video hint and the no-internet badge are meant to be shown (each grows in, or shrinks away, towards it).</summary>
    public bool showNextFreeSpinBasic, showVideoHint, showNoInternetConnection;

    /// <summary>The last basic press spent a prepaid spin.</summary>
    private bool prepaidSpent;

    private bool videoAvailable;
    private bool offline;
    private MyAds? myAds;
    private MyAnalytics? myAnalytics;
    private GameController? table;
    private LuckyWheelAnimationScript? spin;

    private PlayerController.PlayerData Data => Session.Record.Data;

    /// <summary>The lucky wheel's run state: its spin, the automatic runs and the basic prices.</summary>
    private LuckyWheelState Lucky => Session.LuckyWheel;

    public bool IsStateBeforeSpin() => Lucky.State == LuckySpinState.BeforeSpin;

    private bool Spinning => Lucky.State is LuckySpinState.SpinBasic or LuckySpinState.SpinPremium;

    protected override void Awake()
    {
        myAds = game?.GetComponent<MyAds>();
        myAnalytics = game?.GetComponent<MyAnalytics>();
        table = game?.GetComponent<GameController>();
        spin = Obj.GetComponent<LuckyWheelAnimationScript>();
    }

    // ---- prizes --------------------------------------------------------------------------------------

    /// <summary>
    /// Builds the basic prizes and writes them on the segments; until the tunable prizes are written the
    /// built-in ones stand, and the first opening or spin after they are written rebuilds the table (never
    /// while a wheel turns, so the labels and the paid prize always agree).
    /// </summary>
    public void InitLuckyWheelPrices()
    {
        if (Lucky.PricesBasic.Length == LuckyWheelDefs.TOTAL_WHEEL_CHIPS && (Lucky.PricesFromTunables || !Data.initializedFirebase)) return;
        if (Spinning) return;
        Lucky.PricesBasic = LuckyWheelDefs.BasicPrices(Data);
        Lucky.PricesFromTunables = Data.initializedFirebase;
        for (var i = 0; i < labelsBasic.Length && i < Lucky.PricesBasic.Length; i++)
            labelsBasic[i].Value = LuckyWheelDefs.GetStringFromPrice(Lucky.PricesBasic[i]);
    }

    // ---- opening and closing -------------------------------------------------------------------------

    public void ShowLuckyWheel()
    {
        InitLuckyWheelPrices();
        for (var i = 0; i < labelsPremium.Length; i++)
            labelsPremium[i].Value = LuckyWheelDefs.GetStringFromPrice(LuckyWheelDefs.ROYAL_WHEEL_CHIPS[i]);
        overlay?.SetActive(true);
        showLuckyWheelCounter = OpeningFrames;
        currentStateDelayCounter = 0f;
        btnsSpinEnabled = true;
        Obj.GetComponent<LuckyWheelDialogScript>()?.SetTotalValueText();
        spin?.PrepareLuckyWheelRotation2();
        Obj.GetComponent<LuckyWheelFrameLightsScript>()?.ResetRings();
        ResetInfoBoxes();
        videoAvailable = false;
        StopSequence(nameof(CheckRewardedVideoAvailable));
        StartSequence(nameof(CheckRewardedVideoAvailable));
        ReadyFreeSpinIfDue();
        SetBtnSpinBgAtOnce();
        RefreshButtons();
        internetConnectionDelayCounter = 0f;
        timeBasicCounter = 0f;
        StopSequence(nameof(HideLuckyWheelAnimation));
        ResetNumberShines();
        StartSequence(nameof(OpenLuckyWheelAnimation));
        StartAutoSpin();
    }

    /// <summary>
    /// The close button and the back key. Not while a spin's answer is awaited (the overlay), nor while an automatic
    /// run of prepaid spins is on: between two of its spins the run's next press is already on its way, and it
    /// would spend a spin on a closed wheel.
    /// </summary>
    public void PressedBtnX()
    {
        if (overlay is { ActiveSelf: true } || Lucky.AutoSpinBasic || Lucky.AutoSpinPremium) return;
        HideLuckyWheel(true);
    }

    public void HideLuckyWheel(bool sound)
    {
        if (showLuckyWheelCounter > 0 || !IsStateBeforeSpin()) return;
        StopSequence(nameof(OpenLuckyWheelAnimation));
        StartSequence(HideLuckyWheelAnimation, sound);
    }

    private bool Wide => Runtime.Camera.Aspect >= WideAspect;

    private IEnumerator OpenLuckyWheelAnimation()
    {
        var group = content?.GetComponent<OpacityGroup>();
        if (group is not null)
        {
            group.Alpha = 0f;
            group.Fade(1f, DURATION_OPEN);
        }
        if (luckyWheelBasic is not null) luckyWheelBasic.Transform.LocalScale = new Vector3(INITIAL_SCALE_WHEEL_BASIC, INITIAL_SCALE_WHEEL_BASIC, 1f);
        if (luckyWheelPremium is not null) luckyWheelPremium.Transform.LocalScale = new Vector3(INITIAL_SCALE_WHEEL_PREMIUM, INITIAL_SCALE_WHEEL_PREMIUM, 1f);
        if (btnSpinBasic is not null) btnSpinBasic.Transform.LocalScale = new Vector3(INITIAL_SCALE_WHEEL_BASIC, INITIAL_SCALE_WHEEL_BASIC, 1f);
        if (btnSpinPremium is not null) btnSpinPremium.Transform.LocalScale = new Vector3(INITIAL_SCALE_WHEEL_PREMIUM, INITIAL_SCALE_WHEEL_PREMIUM, 1f);
        SetShade(shadeBasic, 0f, 0f);
        SetShade(shadePremium, 0f, 0f);
        SetShines(ShineMoment.Rest, WheelKind.None, atOnce: true);
        yield return Wait.Seconds(2f * DURATION_OPEN);
        var basic = Wide ? WIDE_SCALE_BASIC : 1f;
        var button = Wide ? WIDE_SCALE_BUTTON : 1f;
        luckyWheelBasic?.Transform.Scale(new Vector3(basic, basic, 1f), DURATION_OPEN).SetEase(Ease.OutBack);
        btnSpinBasic?.Transform.Scale(new Vector3(button, button, 1f), DURATION_OPEN).SetEase(Ease.OutBack);
        PlaySound(soundDialogOpen);
        yield return Wait.Seconds(0.1f);
        var premium = Wide ? WIDE_SCALE_PREMIUM : 1f;
        luckyWheelPremium?.Transform.Scale(new Vector3(premium, premium, 1f), DURATION_OPEN).SetEase(Ease.OutBack);
        btnSpinPremium?.Transform.Scale(new Vector3(button, button, 1f), DURATION_OPEN).SetEase(Ease.OutBack);
        particlesWheelPremium?.Play();
        if (!Lucky.AutoSpinBasic && !Lucky.AutoSpinPremium && IsStateBeforeSpin()) overlay?.SetActive(false);
        yield return Wait.Seconds(2f * DURATION_OPEN);
        // The intro: each unshaded wheel without the other's prepaid spins waiting sweeps its lights and its prizes once.
        var lights = Obj.GetComponent<LuckyWheelFrameLightsScript>();
        if (Data.purchasedLuckySpinCount <= 0 && !Lucky.AutoSpinPremium && shadeBasic is not { Alpha: not 0f })
        {
            lights?.SetLightsAnimationStyleByIdBasic((int)LightsAnimationStyle.Circle_Fast);
            if (SHOW_INTRO_ANIMATION_BASIC) StartSequence(nameof(IntroAnimationBasic));
        }
        if (Data.purchasedLuckySpinCountBasic <= 0 && !Lucky.AutoSpinBasic && shadePremium is not { Alpha: not 0f })
        {
            lights?.SetLightsAnimationStyleByIdPremium((int)LightsAnimationStyle.Circle_Fast);
            if (SHOW_INTRO_ANIMATION_PREMIUM) StartSequence(nameof(IntroAnimationPremium));
        }
    }

    private IEnumerator IntroAnimationBasic() => NumberShineAnimation(wheelNumberShineBasic, numberShineImagesBasic);

    private IEnumerator IntroAnimationPremium() => NumberShineAnimation(wheelNumberShinePremium, numberShineImagesPremium);

    /// <summary>The sweep of light once round a wheel's prizes, step by step from the time since it began.</summary>
    private IEnumerator NumberShineAnimation(SceneObject? holder, Image[] images)
    {
        if (holder is null) yield break;
        var elapsed = 0.0;
        var shown = -1;
        while (true)
        {
            var step = NumberShineSweep.StepAt(elapsed);
            if (step != shown)
            {
                shown = step;
                holder.Transform.LocalRotation = NumberShineSweep.HolderAngle(step);
                for (var k = 0; k < images.Length; k++) images[k].Alpha = NumberShineSweep.Opacity(k, step);
            }
            if (step >= NumberShineSweep.Steps) yield break;
            yield return null;
            elapsed += DeltaTime;
        }
    }

    /// <summary>Both sweeps stopped where they are: their images go out at once, the holders keep their angle.</summary>
    private void StopNumberShines()
    {
        StopSequence(nameof(IntroAnimationBasic));
        StopSequence(nameof(IntroAnimationPremium));
        foreach (var image in numberShineImagesBasic) image.Alpha = 0f;
        foreach (var image in numberShineImagesPremium) image.Alpha = 0f;
    }

    /// <summary>Both sweeps out, their holders back at the pointer.</summary>
    private void ResetNumberShines()
    {
        StopNumberShines();
        if (wheelNumberShineBasic is not null) wheelNumberShineBasic.Transform.LocalRotation = 0f;
        if (wheelNumberShinePremium is not null) wheelNumberShinePremium.Transform.LocalRotation = 0f;
    }

    /// <summary>A second after a win's dialog has closed, the sweeps are reset for the next opening.</summary>
    private IEnumerator LuckyWheelIntroShineAnimation()
    {
        yield return Wait.Seconds(1f);
        ResetNumberShines();
    }

    private IEnumerator HideLuckyWheelAnimation(bool sound)
    {
        overlay?.SetActive(true);
        StopSequence(nameof(LuckyWheelIntroShineAnimation));
        StopNumberShines();
        spin?.InitLuckyWheelAnimationsOnClose();
        yield return Wait.Seconds(0.1f);
        luckyWheelBasic?.Transform.Scale(Vector3.Zero, DURATION_CLOSE).SetEase(Ease.InBack);
        luckyWheelPremium?.Transform.Scale(Vector3.Zero, DURATION_CLOSE).SetEase(Ease.InBack);
        btnSpinBasic?.Transform.Scale(Vector3.Zero, DURATION_CLOSE).SetEase(Ease.InBack);
        btnSpinPremium?.Transform.Scale(Vector3.Zero, DURATION_CLOSE).SetEase(Ease.InBack);
        StopSequence(nameof(SetNextFreeSpinBasicAnimation));
        StopSequence(nameof(ShowViewAdToGetFreeSpinAnimation));
        StopSequence(nameof(SetNoInternetAnimation));
        foreach (var box in new[] { countdownBox, videoHint, noInternetBadge })
            if (box is { ActiveSelf: true }) ShrinkAway(box, DURATION_CLOSE, Ease.InBack);
        if (sound) PlaySound(soundDialogClose);
        yield return Wait.Seconds(DURATION_CLOSE);
        content?.GetComponent<OpacityGroup>()?.Fade(0f, DURATION_CLOSE);
        yield return Wait.Seconds(DURATION_CLOSE);
        Lucky.AutoSpinBasic = Lucky.AutoSpinPremium = false;
        overlay?.SetActive(false);
        game?.Send(FrameMessages.CloseLuckyWheelGC);
    }

    // ---- every frame ---------------------------------------------------------------------------------

    protected override void Update()
    {
        var dt = DeltaTime;
        if (currentStateDelayCounter > 0f) currentStateDelayCounter -= dt;
        if (showLuckyWheelCounter > 0) showLuckyWheelCounter--;

        if (SpinAvailability.ApplyPendingRestart(Data, Session.Clock.IsUsable, Session.Clock.Now)) CountdownRestarted();
        if (IsStateBeforeSpin() && !Lucky.AutoSpinBasic && !Lucky.AutoSpinPremium)
        {
            internetConnectionDelayCounter -= dt;
            if (internetConnectionDelayCounter <= 0f)
            {
                internetConnectionDelayCounter = ConnectivityPeriod;
                CheckConnectivity();
            }
        }

        timeBasicCounter -= dt * 1000f;
        if (timeBasicCounter <= 0f)
        {
            timeBasicCounter = CountdownRefreshMs;
            SetNextFreeSpinBasicTime();
        }
    }

    /// <summary>Once a second: offline (or without a usable clock) nothing can be pressed; back online the free spin may be due.</summary>
    private void CheckConnectivity()
    {
        var nowOffline = !Session.Clock.IsUsable;
        if (!nowOffline) ReadyFreeSpinIfDue();
        if (nowOffline == offline && !nowOffline) return;
        var reconnected = offline && !nowOffline;
        offline = nowOffline;
        SetNoInternet(offline);
        RefreshButtons();
        // The look for a video ends offline; back online it starts again, or the video spin would stay dimmed.
        if (reconnected && !videoAvailable)
        {
            StopSequence(nameof(CheckRewardedVideoAvailable));
            StartSequence(nameof(CheckRewardedVideoAvailable));
        }
    }

    /// <summary>The countdown has ended after a spin of the cycle: the next free spin is ready (with its burst and lights).</summary>
    private void ReadyFreeSpinIfDue()
    {
        if (Lucky.AutoSpinBasic || Lucky.AutoSpinPremium || !IsStateBeforeSpin()) return;
        if (!SpinAvailability.FreeSpinDue(Data, Session.Clock.IsUsable, Session.Clock.Now)) return;
        if (SpinAvailability.ReadyFreeSpin(Data)) Save();
        RefreshButtons();
        if (showLuckyWheelCounter <= 0) ShowParticlesShowedAd();
    }

    /// <summary>The countdown's line under the basic button: shown while it runs after a spin of the cycle.</summary>
    public void SetNextFreeSpinBasicTime()
    {
        if (countdownText is null) return;
        var d = Data;
        var show = Session.Clock.IsUsable && d.basicLuckyWheelStep > 0 && !d.basicLuckyWheelShowedAd
            && SpinAvailability.CountdownActive(Session.Clock.Now, d.lastLuckySpinDate);
        // While the basic wheel is spun or shows its win the box is down: its text is made again when it comes back.
        if (Lucky.State is LuckySpinState.SpinBasic or LuckySpinState.AfterSpinBasic)
        {
            SetCountdownBox(false);
            return;
        }
        var time = show ? SpinAvailability.CountdownTime(Session.Clock.Now, d.lastLuckySpinDate, editCountdownTime) : "";
        var text = time.Length == 0 ? "" : Runtime.Localization.Get(LuckyWheelTextKeys.NextFreeSpinIn) + " " + time;
        if (countdownText.Value != text) countdownText.Value = text;
        // The box shows while there is a time to show.
        SetCountdownBox(text.Length > 0);
    }

    // ---- the countdown box, the video hint and the no-internet badge ---------------------------------

    private void ResetInfoBoxes()
    {
        StopSequence(nameof(SetNextFreeSpinBasicAnimation));
        StopSequence(nameof(ShowViewAdToGetFreeSpinAnimation));
        StopSequence(nameof(SetNoInternetAnimation));
        showNextFreeSpinBasic = showVideoHint = showNoInternetConnection = false;
        foreach (var box in new[] { countdownBox, videoHint, noInternetBadge })
        {
            if (box is null) continue;
            Runtime.Tweens.KillByTarget(box.Transform);
            box.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            box.SetActive(false);
        }
    }

    private void SetCountdownBox(bool show)
    {
        if (show == showNextFreeSpinBasic) return;
        showNextFreeSpinBasic = show;
        StopSequence(nameof(SetNextFreeSpinBasicAnimation));
        StartSequence(nameof(SetNextFreeSpinBasicAnimation));
    }

    /// <summary>Shown: it comes up at scale 0, and 0.85 s later grows to full size over 0.5 s (out-back). Hidden: it shrinks away over 0.15 s.</summary>
    private IEnumerator SetNextFreeSpinBasicAnimation()
    {
        var box = countdownBox;
        if (box is null) yield break;
        if (!showNextFreeSpinBasic)
        {
            if (box.ActiveSelf) ShrinkAway(box, DURATION_HIDE_INFO_TEXT, Ease.Flash);
            yield break;
        }
        AppearAtZero(box);
        yield return Wait.Seconds(0.3f + 0.55f);
        GrowIn(box);
    }

    private void SetVideoHint(bool show)
    {
        if (show == showVideoHint) return;
        showVideoHint = show;
        StopSequence(nameof(ShowViewAdToGetFreeSpinAnimation));
        StartSequence(nameof(ShowViewAdToGetFreeSpinAnimation));
    }

    /// <summary>Shown: at scale 0, and 0.5 s later it grows to full size over 0.5 s (out-back). Hidden: it shrinks away over 0.15 s.</summary>
    private IEnumerator ShowViewAdToGetFreeSpinAnimation()
    {
        var hint = videoHint;
        if (hint is null) yield break;
        if (!showVideoHint)
        {
            if (hint.ActiveSelf) ShrinkAway(hint, DURATION_HIDE_INFO_TEXT, Ease.Flash);
            yield break;
        }
        AppearAtZero(hint);
        yield return Wait.Seconds(0.5f);
        GrowIn(hint);
    }

    private void SetNoInternet(bool show)
    {
        if (show == showNoInternetConnection) return;
        showNoInternetConnection = show;
        StopSequence(nameof(SetNoInternetAnimation));
        StartSequence(nameof(SetNoInternetAnimation));
    }

    /// <summary>Offline: 0.3 s later the badge grows in over 0.5 s (out-back). Back online: it shrinks away over 0.2 s.</summary>
    private IEnumerator SetNoInternetAnimation()
    {
        var badge = noInternetBadge;
        if (badge is null) yield break;
        if (!showNoInternetConnection)
        {
            if (badge.ActiveSelf) ShrinkAway(badge, 0.2f, Ease.Flash);
            yield break;
        }
        yield return Wait.Seconds(0.3f);
        AppearAtZero(badge);
        GrowIn(badge);
    }

    private static void AppearAtZero(SceneObject box)
    {
        if (box.ActiveSelf) return;
        box.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        box.SetActive(true);
    }

    private void GrowIn(SceneObject box)
    {
        if (box.Transform.LocalScale.X == 1f) return;
        Runtime.Tweens.KillByTarget(box.Transform);
        box.Transform.Scale(Vector3.One, DURATION_SHOW_INFO_TEXT).SetEase(Ease.OutBack);
    }

    /// <summary>Scales the box to 0 and hides it once there.</summary>
    private void ShrinkAway(SceneObject box, float duration, Ease ease)
    {
        Runtime.Tweens.KillByTarget(box.Transform);
        box.Transform.Scale(new Vector3(0f, 0f, 1f), duration).SetEase(ease).OnComplete(() => box.SetActive(false));
    }

    public bool IsFreeSpinBasicCountdownActive() => SpinAvailability.CountdownActive(Session.Clock.Now, Data.lastLuckySpinDate);

    public static long GetLuckyWheelBasicDelay() => SpinAvailability.FreeSpinDelayTicks;

    // ---- the buttons ---------------------------------------------------------------------------------

    /// <summary>Both buttons from the record: their offer, text, look and whether their content is usable.</summary>
    public void InitWheels(bool setBtnSpinBg) => RefreshButtons();

    private void RefreshButtons()
    {
        if (Spinning) return;
        var d = Data;
        var basic = SpinAvailability.Basic(d);
        var premium = SpinAvailability.Premium(d);
        SetButton(btnTextBasic, btnImageBasic, basic, d.purchasedLuckySpinCountBasic);
        SetButton(btnTextPremium, btnImagePremium, premium, d.purchasedLuckySpinCount);
        var usable = !offline;
        if (contentBasic is not null)
            contentBasic.Alpha = usable && basic != SpinOffer.None && (basic != SpinOffer.Video || videoAvailable) ? ALPHA_TEXT_ACTIVE : ALPHA_TEXT_INACTIVE;
        if (contentPremium is not null)
            contentPremium.Alpha = usable && premium != SpinOffer.None ? ALPHA_TEXT_ACTIVE : ALPHA_TEXT_INACTIVE;
        glowBasic?.SetActive(basic == SpinOffer.Spin && usable);
        glowPremium?.SetActive(premium == SpinOffer.Spin && usable);
        SetVideoHint(basic == SpinOffer.Video);
        if (Obj.ActiveInHierarchy)
        {
            StartSequence(nameof(ChangeBtnSpinBgBasic));
            StartSequence(nameof(ChangeBtnSpinBgPremium));
        }
    }

    /// <summary>Both buttons in the look that fits their spins, without a fade (the screen opens).</summary>
    private void SetBtnSpinBgAtOnce()
    {
        StopSequence(nameof(ChangeBtnSpinBgBasic));
        StopSequence(nameof(ChangeBtnSpinBgPremium));
        changingBtnSpinBgBasic = changingBtnSpinBgPremium = false;
        var d = Data;
        SetLookAtOnce(btnSpinBasic, btnSpinBgFreeSpinBasic, btnImageBasic, SpinButtonLook.Ready(WheelKind.Basic, d));
        SetLookAtOnce(btnSpinPremium, btnSpinBgFreeSpinPremium, btnImagePremium, SpinButtonLook.Ready(WheelKind.Premium, d));
    }

    private void SetLookAtOnce(SceneObject? button, Image? ready, Image? other, bool showReady)
    {
        foreach (var (image, shown) in new[] { (ready, showReady), (other, !showReady) })
        {
            if (image is null) continue;
            Runtime.Tweens.KillByTarget(image);
            Runtime.Tweens.KillByTarget(image.Transform);
            image.Transform.LocalScale = Vector3.One;
            image.Alpha = 1f;
            image.Obj.SetActive(shown);
        }
        if (button?.GetComponent<Button>() is { } b) b.TargetImage = showReady ? ready : other;
    }

    private IEnumerator ChangeBtnSpinBgBasic() => ChangeBtnSpinBg(WheelKind.Basic);

    private IEnumerator ChangeBtnSpinBgPremium() => ChangeBtnSpinBg(WheelKind.Premium);

    /// <summary>Cross-fades a spin button's background to the look that fits its spins, with the punch 0.05 s before the fade ends.</summary>
    private IEnumerator ChangeBtnSpinBg(WheelKind wheel)
    {
        yield return Wait.EndOfFrame;
        var premium = wheel == WheelKind.Premium;
        if (premium ? changingBtnSpinBgPremium : changingBtnSpinBgBasic) yield break;
        if (premium) changingBtnSpinBgPremium = true;
        else changingBtnSpinBgBasic = true;
        var ready = premium ? btnSpinBgFreeSpinPremium : btnSpinBgFreeSpinBasic;
        var other = premium ? btnImagePremium : btnImageBasic;
        var showReady = SpinButtonLook.Ready(wheel, Data);
        var target = showReady ? ready : other;
        var old = showReady ? other : ready;
        if (target is not null && old is not null && !(target.Obj.ActiveSelf && !old.Obj.ActiveSelf))
        {
            if (!target.Obj.ActiveSelf)
            {
                target.Alpha = 0f;
                target.Obj.SetActive(true);
            }
            yield return Wait.Seconds(0.01f);
            Runtime.Tweens.KillByTarget(target);
            Runtime.Tweens.KillByTarget(old);
            target.Fade(1f, SpinButtonLook.FADE_DURATION);
            old.Fade(0f, SpinButtonLook.FADE_DURATION);
            yield return Wait.Seconds(SpinButtonLook.PunchAt);
            var punch = new Vector3(SpinButtonLook.BTN_SPIN_PUNCH_SCALE, SpinButtonLook.BTN_SPIN_PUNCH_SCALE, 0f);
            Punch(target.Transform, punch);
            var offer = premium ? SpinAvailability.Premium(Data) : SpinAvailability.Basic(Data);
            var content = (premium ? contentPremium : contentBasic)?.Transform;
            if (content is not null && SpinButtonLook.PunchesContent(offer)) Punch(content, punch);
            if ((premium ? btnSpinPremium : btnSpinBasic)?.GetComponent<Button>() is { } b) b.TargetImage = target;
            yield return Wait.Seconds(0.05f);
            old.Obj.SetActive(false);
        }
        yield return Wait.Seconds(0.01f);
        if (premium) changingBtnSpinBgPremium = false;
        else changingBtnSpinBgBasic = false;
    }

    private void Punch(Transform t, Vector3 punch)
    {
        Runtime.Tweens.KillByTarget(t);
        t.LocalScale = Vector3.One;
        t.PunchScale(punch, SpinButtonLook.PunchDuration, vibrato: 0, elasticity: 0f);
    }

    private void SetButton(Text? text, Image? image, SpinOffer offer, int prepaid)
    {
        if (text is not null)
        {
            var value = offer switch
            {
                SpinOffer.Spin when prepaid > 0 => Runtime.Localization.Get(LuckyWheelTextKeys.LuckyWheelSpins, prepaid),
                SpinOffer.Spin => Runtime.Localization.Get(LuckyWheelTextKeys.LuckyWheelSpin),
                SpinOffer.Video => Runtime.Localization.Get(LuckyWheelTextKeys.LuckyWheelWatchVideo),
                _ => Runtime.Localization.Get(LuckyWheelTextKeys.LuckyWheelNoSpin),
            };
            if (text.Value != value) text.Value = value;
        }
        // The other look shows a video's spin in its own colour; the ready look has its own image.
        if (image is not null && offer != SpinOffer.Spin)
            image.Sprite = offer == SpinOffer.Video ? Art.LuckyWheelArt.ButtonVideo : Art.LuckyWheelArt.ButtonIdle;
    }

    private IEnumerator CheckRewardedVideoAvailable()
    {
        var wait = Wait.Seconds(1f);
        while (true)
        {
            if (!Session.Clock.IsUsable) yield break;
            if (myAds?.IsRewardedVideoAvailable() == true)
            {
                videoAvailable = true;
                RefreshButtons();
                yield break;
            }
            yield return wait;
        }
    }

    // ---- presses -------------------------------------------------------------------------------------

    /// <summary>The basic button: refused while a first-item bonus waits or prepaid premium spins wait (their run takes the screen).</summary>
    public void PressedBtnLuckySpinBasic()
    {
        if (Data.firstPurchaseBonusFlag || Data.purchasedLuckySpinCount > 0) return;
        PressedBtnSpinBasic();
    }

    public void PressedBtnLuckySpinPremium()
    {
        if (Data.firstPurchaseBonusFlag || Data.purchasedLuckySpinCount > 0) return;
        PressedBtnSpinPremium();
    }

    /// <summary>
    /// The table's start-up settlement has run (or there is none). Until then no spin is spent: a spin spent
    /// first would be taken for one a quit left under way, played out by the settlement and paid twice.
    /// </summary>
    public bool StartSettled => game?.GetComponent<FreeSpinScript>() is not { Settled: false };

    public void PressedBtnSpinBasic()
    {
        if (!StartSettled || Lucky.AutoSpinPremium) return;
        if (!Lucky.AutoSpinBasic && (!btnsSpinEnabled || contentBasic is { Alpha: not ALPHA_TEXT_ACTIVE })) return;
        if (currentStateDelayCounter > 0f || !IsStateBeforeSpin()) return;
        var d = Data;
        var offer = SpinAvailability.Basic(d);
        if (offer == SpinOffer.Video)
        {
            if (myAds?.IsRewardedVideoAvailable() == true)
            {
                PlaySound(soundClick);
                if (contentBasic is not null) contentBasic.Alpha = ALPHA_TEXT_INACTIVE;
                ShowRewardedVideo();
            }
            return;
        }
        InitLuckyWheelPrices();
        // Nothing to spend starts no spin.
        if (!WheelLedger.SpendBasic(d, out prepaidSpent, Session.Clock.IsUsable, Session.Clock.Now)) return;
        Save();
        SetGameState2(LuckySpinState.SpinBasic);
        PlaySound(soundClick);
    }

    public void PressedBtnSpinPremium()
    {
        if (!StartSettled || Lucky.AutoSpinBasic) return;
        if (!Lucky.AutoSpinPremium && (!btnsSpinEnabled || contentPremium is { Alpha: not ALPHA_TEXT_ACTIVE })) return;
        if (currentStateDelayCounter > 0f || !IsStateBeforeSpin()) return;
        if (!WheelLedger.SpendPremium(Data)) return;
        Save();
        SetGameState2(LuckySpinState.SpinPremium);
        PlaySound(soundClick);
    }

    // ---- the spin state ------------------------------------------------------------------------------

    public void SetGameState2(LuckySpinState state)
    {
        if (currentStateDelayCounter > 0f) return;
        if (state == LuckySpinState.BeforeSpin)
        {
            if (Lucky.State == LuckySpinState.AfterSpinBasic) AfterBasicSpin();
            else if (Lucky.State == LuckySpinState.AfterSpinPremium) AfterPremiumSpin();
        }
        currentStateDelayCounter = CURRENT_STATE_DELAY;
        Lucky.State = state;
        var lights = Obj.GetComponent<LuckyWheelFrameLightsScript>();
        switch (state)
        {
            case LuckySpinState.BeforeSpin:
                overlay?.SetActive(false);
                RefreshButtons();
                SetShade(shadeBasic, 0f, DURATION_ACTIVATE);
                SetShade(shadePremium, 0f, DURATION_ACTIVATE);
                FadeButton(btnSpinBasic, 1f);
                FadeButton(btnSpinPremium, 1f);
                SetShines(ShineMoment.Rest, WheelKind.None);
                ContinueAutoSpin();
                break;
            case LuckySpinState.SpinBasic:
                overlay?.SetActive(true);
                btnsSpinEnabled = false;
                SetButton(btnTextBasic, btnImageBasic, SpinAvailability.Basic(Data), Data.purchasedLuckySpinCountBasic);
                // The spent spin's button takes the look of what it offers now, with its content.
                StartSequence(nameof(ChangeBtnSpinBgBasic));
                if (contentBasic is not null) contentBasic.Alpha = ALPHA_TEXT_INACTIVE;
                glowBasic?.SetActive(false);
                glowPremium?.SetActive(false);
                SetShade(shadePremium, 1f, DURATION_INACTIVATE);
                FadeButton(btnSpinPremium, LUCKY_WHEEL_ALPHA_INACTIVE);
                lights?.SetLightsAnimationStyleByIdBasic((int)LightsAnimationStyle.Random_Fast);
                SetShines(ShineMoment.Spin, WheelKind.Basic);
                break;
            case LuckySpinState.SpinPremium:
                overlay?.SetActive(true);
                btnsSpinEnabled = false;
                SetButton(btnTextPremium, btnImagePremium, SpinAvailability.Premium(Data), Data.purchasedLuckySpinCount);
                StartSequence(nameof(ChangeBtnSpinBgPremium));
                if (contentPremium is not null) contentPremium.Alpha = ALPHA_TEXT_INACTIVE;
                glowBasic?.SetActive(false);
                glowPremium?.SetActive(false);
                SetShade(shadeBasic, 1f, DURATION_INACTIVATE);
                FadeButton(btnSpinBasic, LUCKY_WHEEL_ALPHA_INACTIVE);
                lights?.SetLightsAnimationStyleByIdPremium((int)LightsAnimationStyle.Random_Fast);
                SetShines(ShineMoment.Spin, WheelKind.Premium);
                break;
            case LuckySpinState.AfterSpinBasic:
                // The basic wheel shows its win: its countdown box is away until the screen is ready again.
                StopSequence(nameof(SetNextFreeSpinBasicAnimation));
                showNextFreeSpinBasic = false;
                if (countdownBox is not null)
                {
                    Runtime.Tweens.KillByTarget(countdownBox.Transform);
                    countdownBox.Transform.LocalScale = new Vector3(0f, 0f, 1f);
                    countdownBox.SetActive(false);
                }
                ShowShadow(true);
                SetShines(ShineMoment.Stopped, WheelKind.Basic);
                break;
            case LuckySpinState.AfterSpinPremium:
                ShowShadow(true);
                SetShines(ShineMoment.Stopped, WheelKind.Premium);
                break;
        }
    }

    /// <summary>
    /// After a basic spin: the countdown restarts (1 s ahead of now) when the spin belonged to a cycle, the
    /// reminder is planned anew, and the record is saved. Without a usable clock the record marks the restart
    /// as waiting, and the first usable moment (here or on the table) starts it.
    /// </summary>
    private void AfterBasicSpin()
    {
        prepaidSpent = false;
        if (Data.basicLuckyWheelStep > 0)
        {
            Data.lastLuckySpinDate = SpinAvailability.RestartWhenClockUsable;
            if (SpinAvailability.ApplyPendingRestart(Data, Session.Clock.IsUsable, Session.Clock.Now)) CountdownRestarted();
        }
        Save();
    }

    private void CountdownRestarted()
    {
        Save();
        StopSequence(nameof(EnabledEditCountdownTime));
        StartSequence(nameof(EnabledEditCountdownTime));
        game?.Send(LuckyWheelMessages.ResetNextFreeSpinNotification);
    }

    private void AfterPremiumSpin() { }

    private IEnumerator EnabledEditCountdownTime()
    {
        editCountdownTime = true;
        yield return Wait.Seconds(1f);
        editCountdownTime = false;
    }

    /// <summary>The win dialog has closed: the wheels return to their resting look and, 0.75 s later, the screen is ready.</summary>
    public void CloseLuckyWheel(int winValue)
    {
        spin?.HideWinningNumberEffects();
        currentStateDelayCounter = 0f;
        ShowShadow(false);
        spin?.PrepareLuckyWheelRotation2();
        StartSequence(nameof(SetAllWheelsActiveAnimation));
        StopSequence(nameof(LuckyWheelIntroShineAnimation));
        StartSequence(nameof(LuckyWheelIntroShineAnimation));
    }

    private IEnumerator SetAllWheelsActiveAnimation()
    {
        yield return Wait.Seconds(0.75f);
        btnsSpinEnabled = true;
        currentStateDelayCounter = 0f;
        SetGameState2(LuckySpinState.BeforeSpin);
    }

    // ---- videos --------------------------------------------------------------------------------------

    public void ShowRewardedVideo()
    {
        if (myAds is null || !myAds.IsRewardedVideoAvailable())
        {
            RewardedVideoResultIncompleteLuckyWheel();
            return;
        }
        var step = Data.basicLuckyWheelStep;
        overlay?.SetActive(true);
        // A video that cannot start after all ends the wait at once.
        if (!myAds.ShowRewardedVideoLuckyWheel())
        {
            RewardedVideoResultIncompleteLuckyWheel();
            return;
        }
        if (step is 1 or 2) myAnalytics?.TrackEvent("Rewarded_video_ad", "Lucky_wheel_video_" + step, 0);
    }

    /// <summary>A watched video readies one basic spin; the countdown reads as over until that spin is taken.</summary>
    public void RewardedVideoResultCompleteLuckyWheel()
    {
        var d = Data;
        d.basicLuckyWheelShowedAd = true;
        if (Session.Clock.Now > 0) d.lastLuckySpinDate = Session.Clock.Now - SpinAvailability.FreeSpinDelayTicks;
        Save();
        overlay?.SetActive(false);
        RefreshButtons();
        ShowParticlesShowedAd();
        Obj.GetComponent<LuckyWheelFrameLightsScript>()?.SetLightsAnimationStyleByIdBasic((int)LightsAnimationStyle.SlowTurnOff);
        game?.Send(LuckyWheelMessages.StopNextFreeSpinNotification);
    }

    public void RewardedVideoResultIncompleteLuckyWheel()
    {
        overlay?.SetActive(false);
        videoAvailable = myAds?.IsRewardedVideoAvailable() == true;
        RefreshButtons();
        if (!videoAvailable)
        {
            StopSequence(nameof(CheckRewardedVideoAvailable));
            StartSequence(nameof(CheckRewardedVideoAvailable));
        }
    }

    // ---- items and automatic runs --------------------------------------------------------------------

    public const string ItemBasicSpin = "lucky_wheel_basic_spin";
    public const string ItemPremiumSpin = "lucky_wheel_premium_spin";

    /// <summary>
    /// A basic-spin item readies a spin and starts a new cycle; a premium-spin item readies a premium spin. The
    /// record takes it at once with its save, whether the screen is open or not; an open screen then shows it and
    /// hands a waiting first purchase bonus on when it closes; with the screen closed the bonus goes to the shop at once.
    /// </summary>
    public void OnPurchaseCompletedLuckyWheel(string itemId)
    {
        var d = Data;
        var basic = itemId == ItemBasicSpin;
        var open = Obj.ActiveInHierarchy;
        if (SpinAvailability.GrantItem(d, basic, itemId == ItemPremiumSpin, Session.Clock.Now))
        {
            Save();
            if (basic) game?.Send(LuckyWheelMessages.StopNextFreeSpinNotification);
            if (open)
            {
                RefreshButtons();
                if (basic) ShowParticlesShowedAd();
                else
                {
                    particlesPremium?.Play();
                    PlaySound(soundParticles);
                }
                StartSequence(LightsDelayed, (int)(basic ? WheelKind.Basic : WheelKind.Premium));
            }
        }
        if (!d.firstPurchaseBonusFlag) return;
        if (open) StartSequence(nameof(FirstPurchaseBonusCoroutine));
        else game?.Send(TicketsMessages.OpenShopAndClaimFirstPurchaseBonus);
    }

    private IEnumerator LightsDelayed(int wheel)
    {
        yield return Wait.Seconds(0.05f);
        var lights = Obj.GetComponent<LuckyWheelFrameLightsScript>();
        if (wheel == (int)WheelKind.Basic) lights?.SetLightsAnimationStyleByIdBasic((int)LightsAnimationStyle.SlowTurnOff);
        else lights?.SetLightsAnimationStyleByIdPremium((int)LightsAnimationStyle.SlowTurnOff);
    }

    private void StartAutoSpin()
    {
        var d = Data;
        if (d.purchasedLuckySpinCount > 0)
        {
            Lucky.AutoSpinPremium = true;
            StartSequence(AutoSpinAnimationPremium, true);
        }
        else if (d.purchasedLuckySpinCountBasic > 0)
        {
            Lucky.AutoSpinBasic = true;
            StartSequence(AutoSpinAnimationBasic, true);
        }
    }

    private void ContinueAutoSpin()
    {
        var d = Data;
        if (Lucky.AutoSpinPremium)
        {
            if (d.purchasedLuckySpinCount <= 0)
            {
                Lucky.AutoSpinPremium = false;
                if (!Lucky.AutoSpinBasic && d.firstPurchaseBonusFlag) StartSequence(nameof(FirstPurchaseBonusCoroutine));
            }
            else StartSequence(AutoSpinAnimationPremium, false);
        }
        if (Lucky.AutoSpinBasic)
        {
            if (d.purchasedLuckySpinCountBasic <= 0)
            {
                Lucky.AutoSpinBasic = false;
                if (!Lucky.AutoSpinPremium && d.firstPurchaseBonusFlag) StartSequence(nameof(FirstPurchaseBonusCoroutine));
            }
            else StartSequence(AutoSpinAnimationBasic, false);
        }
        if (!Lucky.AutoSpinBasic && !Lucky.AutoSpinPremium) RefreshButtons();
    }

    private IEnumerator AutoSpinAnimationBasic(bool init)
    {
        if (init) yield return Wait.Seconds(1f);
        yield return Wait.Seconds(0.25f);
        while (!StartSettled) yield return null;
        PressedBtnSpinBasic();
    }

    private IEnumerator AutoSpinAnimationPremium(bool init)
    {
        if (init) yield return Wait.Seconds(1f);
        yield return Wait.Seconds(0.25f);
        while (!StartSettled) yield return null;
        PressedBtnSpinPremium();
    }

    /// <summary>A first-item bonus waits: the screen closes (1 s after an item of the table offers, else 2 s) and the shop claims it.</summary>
    private IEnumerator FirstPurchaseBonusCoroutine()
    {
        yield return Wait.Seconds(Data.firstPurchaseBonusSource == 1 ? 1f : 2f);
        HideLuckyWheel(false);
        game?.Send(TicketsMessages.OpenShopAndClaimFirstPurchaseBonus);
    }

    // ---- looks ---------------------------------------------------------------------------------------

    private static void SetShade(OpacityGroup? shade, float alpha, float duration)
    {
        if (shade is null) return;
        if (duration <= 0f) shade.Alpha = alpha;
        else if (shade.Alpha != alpha) shade.Fade(alpha, duration);
    }

    private void FadeButton(SceneObject? button, float alpha)
    {
        var group = button?.GetComponent<OpacityGroup>();
        if (group is not null && group.Alpha != alpha) group.Fade(alpha, DURATION_INACTIVATE);
    }

    /// <summary>The shine of the basic wheel comes up as its win dialog closes (only while its win shows).</summary>
    public void ShowWheelShineBasic()
    {
        if (Lucky.State == LuckySpinState.AfterSpinBasic) SetShines(ShineMoment.DialogClosing, WheelKind.Basic);
    }

    /// <summary>The shine of the premium wheel comes up as its win dialog closes (only while its win shows).</summary>
    public void ShowWheelShinePremium()
    {
        if (Lucky.State == LuckySpinState.AfterSpinPremium) SetShines(ShineMoment.DialogClosing, WheelKind.Premium);
    }

    /// <summary>Both wheels' shines to their look at a moment of the screen.</summary>
    private void SetShines(ShineMoment moment, WheelKind spun, bool atOnce = false)
    {
        atOnce |= WheelShine.AtOnce(moment);
        SetShine(WheelShine.For(WheelKind.Basic, moment, spun), wheelShineBasic, wheelShineContentBasic, shineBasic, particlesWheelBasic, atOnce);
        SetShine(WheelShine.For(WheelKind.Premium, moment, spun), wheelShinePremium, wheelShineContentPremium, shinePremium, particlesWheelPremium, atOnce);
    }

    private static void SetShine(ShineLook? look, OpacityGroup? shine, SceneObject? content, SceneObject? rays, ParticleEmitter? sparkles, bool atOnce)
    {
        if (look is not { } l) return;
        if (l.Sparkles is { } play && sparkles is not null && play != sparkles.IsEmitting)
        {
            if (play) sparkles.Play();
            else sparkles.Stop();
        }
        if (l.ContentScale is { } c && content is not null) ScaleTo(content.Transform, c, atOnce);
        if (l.ShineScale is { } s && shine is not null) ScaleTo(shine.Transform, s, atOnce);
        if (l.Alpha is { } a && shine is not null)
        {
            shine.Obj.Runtime.Tweens.KillByTarget(shine);
            if (atOnce) shine.Alpha = a;
            else if (shine.Alpha != a) shine.Fade(a, WheelShine.Duration);
        }
        if (l.Speed is { } speed) SetShineSpeed(rays, speed);
    }

    private static void ScaleTo(Transform t, float scale, bool atOnce)
    {
        t.Owner.Runtime.Tweens.KillByTarget(t);
        var target = new Vector3(scale, scale, 1f);
        if (atOnce) t.LocalScale = target;
        else if (t.LocalScale != target) t.Scale(target, WheelShine.Duration);
    }

    private static void SetShineSpeed(SceneObject? shine, float speed)
    {
        if (shine is { ActiveInHierarchy: true }) shine.GetComponent<Effects.EndlessRotationScript>()?.SetRotationSpeed(speed);
    }

    private void ShowShadow(bool show)
    {
        var group = shadow?.GetComponent<OpacityGroup>();
        if (shadow is null || group is null) return;
        if (show)
        {
            group.Alpha = 0f;
            shadow.SetActive(true);
            group.Fade(1f, 0.1f);
        }
        else group.Fade(0f, 0.1f).OnComplete(() => shadow.SetActive(false));
    }

    public void ShowParticlesShowedAd()
    {
        if (particlesBasic is null) return;
        particlesBasic.Play();
        PlaySound(soundParticles);
    }

    private void Save() => game?.Send(TableMessages.SetSaveFlag);

    private void PlaySound(SceneObject? source)
    {
        if (!Data.sounds || source is not { ActiveInHierarchy: true }) return;
        source.GetComponent<AudioSource>()?.Play();
    }
}

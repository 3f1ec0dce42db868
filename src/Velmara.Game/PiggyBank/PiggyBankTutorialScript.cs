namespace Velmara.Game.PiggyBank;

/// <summary>
/// The piggy bank tutorial object. The first time the bank fills, it dims the table and points at a copy of the
/// piggy-bank button with a bubble; the press opens the shop on the first piggy-bank offer, and a second bubble
/// leads to a free break that pays the content and ends the tutorial. Afterwards the same object is the full-bank
/// reminder: the bubble beside the button, over a table that stays usable; a press on the button opens the shop,
/// a press on the bubble (or the table's "CloseBubbleAndSetDelay") puts it away. The copies follow the objects
/// they copy, so they stand over the table bar and the shop's list wherever those are.
/// </summary>
public sealed class PiggyBankTutorialScript : GameComponent
{
    public const float DURATION_BUBBLE_OPEN = PiggyBankTutorialSteps.BubbleOpen;
    public const float DURATION_BUBBLE_CLOSE = PiggyBankTutorialSteps.BubbleClose;
    public const float DURATION_BUBBLE_CLOSE_FAST = PiggyBankTutorialSteps.BubbleCloseFast;
    public const float DURATION_FADE = 0.25f;
    /// <summary>The buy copy's opacity once the free break has been pressed.</summary>
    public const float BUY_PRESSED_ALPHA = 0.4f;

    // ---- scene references -----------------------------------------------------------------------

    /// <summary>The main table object, the target of this object's messages.</summary>
    public SceneObject? game;

    /// <summary>This component's own object, which it deactivates when it ends.</summary>
    public SceneObject? piggyBankTutorial;

    /// <summary>The table's piggy-bank button and the first piggy-bank offer's buy button and hammer in the shop.</summary>
    public SceneObject? btnPiggyBank;
    public SceneObject? btnBuyPiggyBank;
    public SceneObject? hammer;

    /// <summary>The copies of those three, above the dimming layers.</summary>
    public SceneObject? newBtnPiggyBank;
    public SceneObject? newBtnBuyPiggyBank;
    public SceneObject? newHammer;

    /// <summary>A clear layer that takes every touch outside the copies while the tutorial leads.</summary>
    public SceneObject? invisibleLayer;

    public SceneObject? bubbleBtnPiggyBank;
    public SceneObject? bubbleBtnBuyPiggyBank;

    /// <summary>The line of the piggy-bank bubble that differs between the tutorial and the reminder.</summary>
    public Text? bubbleBtnPiggyBankText;

    /// <summary>The buy copy's content: its opacity is exactly 1 until the free break is pressed.</summary>
    public OpacityGroup? btnBuy;

    /// <summary>The dimming layers of the table step and of the shop step.</summary>
    public OpacityGroup? shadow1;
    public OpacityGroup? shadow2;

    /// <summary>The icon and the badge on the piggy-bank button's copy.</summary>
    public SceneObject? iconPiggyBank2;
    public SceneObject? iconNotification2;

    public AudioSource? soundClick;
    public AudioSource? soundOpenBubble;
    public AudioSource? soundCloseBubble;

    public SceneObject? shop;
    public SceneObject? shopContent;
    public SceneObject? strategies;

    // ---- state ----------------------------------------------------------------------------------

    private readonly PiggyBankTutorialSteps steps = new();
    private bool disabledSoundCloseBubble;

    /// <summary>The tutorial's free break has been paid and its end step is still to run.</summary>
    private bool endPending;

    /// <summary>The reminder opened the shop, and the shop has been seen open since.</summary>
    private bool reminderShopSeen;

    private static readonly WaitSeconds WaitFade = Wait.Seconds(DURATION_FADE);
    private static readonly WaitSeconds WaitAutoPress = Wait.Seconds(PiggyBankTutorialSteps.AutoPressAfter);
    private static readonly WaitSeconds WaitHalf = Wait.Seconds(0.5f);
    private static readonly WaitSeconds WaitBreak = Wait.Seconds(PiggyBankTutorialSteps.BreakShows);

    private PlayerController.PlayerData Data => Session.Record.Data;

    private bool TutorialPending => Session.Record.Tutorials.PiggyBankPending(Data);

    /// <summary>Where the object is: the tutorial's table or shop step, the break, the reminder, or off.</summary>
    public PiggyBankTutorialStep Step => steps.Step;

    // ---- lifecycle ------------------------------------------------------------------------------

    protected override void Start() => FollowCopies();

    protected override void OnEnable()
    {
        Show(newBtnPiggyBank, false);
        Show(newBtnBuyPiggyBank, false);
        Show(newHammer, false);
        Show(invisibleLayer, false);
        foreach (var bubble in (ReadOnlySpan<SceneObject?>)[bubbleBtnPiggyBank, bubbleBtnBuyPiggyBank])
        {
            if (bubble is null) continue;
            bubble.SetActive(false);
            bubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        }
        ResetLook();
        endPending = false;
        reminderShopSeen = false;
        var tutorial = TutorialPending;
        steps.Activate(tutorial);
        if (bubbleBtnPiggyBankText is not null)
            bubbleBtnPiggyBankText.Key = tutorial ? PiggyBankTextKeys.PiggyBubbleTutorial : PiggyBankTextKeys.PiggyBubbleReminder;
        FollowCopies();
        StartSequence(tutorial ? nameof(StartPiggyBankTutorial) : nameof(StartPiggyBankBubble));
    }

    protected override void OnDisable() => steps.Deactivate();

    protected override void Update()
    {
        FollowCopies();
        // The reminder that opened the shop has nothing left to show once the shop has closed again.
        if (steps.Step != PiggyBankTutorialStep.ReminderShop) return;
        if (IsShown(shop)) reminderShopSeen = true;
        else if (reminderShopSeen)
        {
            reminderShopSeen = false;
            CloseBubbleAndSetDelay(true);
        }
    }

    /// <summary>The buy copy at full opacity, both shadows clear and hidden, the icon shown and the badge at scale 0.</summary>
    private void ResetLook()
    {
        if (btnBuy is not null) btnBuy.Alpha = 1f;
        foreach (var shadow in (ReadOnlySpan<OpacityGroup?>)[shadow1, shadow2])
        {
            if (shadow is null) continue;
            shadow.Alpha = 0f;
            shadow.Obj.SetActive(false);
        }
        Show(iconPiggyBank2, true);
        if (iconNotification2 is not null)
        {
            iconNotification2.SetActive(true);
            iconNotification2.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        }
        disabledSoundCloseBubble = false;
    }

    /// <summary>Each copy stands where the object it copies stands (x and y; its own depth), at that object's size and tilt.</summary>
    private void FollowCopies()
    {
        Follow(newBtnPiggyBank, btnPiggyBank);
        Follow(newBtnBuyPiggyBank, btnBuyPiggyBank);
        Follow(newHammer, hammer);
    }

    private static void Follow(SceneObject? copy, SceneObject? original)
    {
        if (copy is null || original is null || !original.IsAlive) return;
        var t = copy.Transform;
        var p = original.Transform.Position;
        var q = t.Position;
        if (p.X != q.X || p.Y != q.Y) t.Position = new Vector3(p.X, p.Y, q.Z);
        if (t.Rotation != original.Transform.Rotation) t.Rotation = original.Transform.Rotation;
        var scale = original.Transform.LossyScale.X;
        var parent = copy.Parent?.Transform.LossyScale.X ?? 1f;
        if (parent != 0f && MathF.Abs(t.LossyScale.X - scale) > 1e-5f)
        {
            var s = scale / parent;
            t.LocalScale = new Vector3(s, s, 1f);
        }
    }

    // ---- the table step and the reminder --------------------------------------------------------

    /// <summary>
    /// The table step: one shadow dims the whole table, its bars, the chips and the layout alike, under the lit
    /// copy of the piggy-bank button (the layout is not dimmed a second time, so nothing under the shadow reads
    /// brighter than the rest).
    /// </summary>
    private IEnumerator StartPiggyBankTutorial()
    {
        Show(invisibleLayer, true);
        Show(newBtnPiggyBank, true);
        FadeIn(shadow1);
        StartSequence(nameof(OpenBubbleBtnPiggyBank));
        yield return WaitAutoPress;
        // The shop already open: the shop step follows without a press.
        if (IsShown(shop)) PressedBtnPiggyBank();
    }

    private IEnumerator StartPiggyBankBubble()
    {
        Show(newBtnPiggyBank, true);
        if (IsShown(strategies)) FadeIn(shadow1);
        StartSequence(nameof(OpenBubbleBtnPiggyBank));
        yield break;
    }

    private IEnumerator OpenBubbleBtnPiggyBank()
    {
        if (bubbleBtnPiggyBank is null || bubbleBtnPiggyBank.ActiveSelf) yield break;
        bubbleBtnPiggyBank.SetActive(true);
        game?.Send(TableMessages.PlaySoundNotification);
        if (iconNotification2 is not null)
        {
            iconNotification2.SetActive(true);
            iconNotification2.Transform.Scale(Vector3.One, DURATION_FADE);
        }
        yield return WaitFade;
        bubbleBtnPiggyBank.Transform.Scale(Vector3.One, DURATION_BUBBLE_OPEN).SetEase(Ease.OutBack);
        PlaySound(soundOpenBubble);
    }

    /// <summary>The piggy-bank button's copy: on a full bank, the shop opens (with the tutorial's shop step while it is pending).</summary>
    public void PressedBtnPiggyBank() => PressPiggyBank(onBubble: false);

    /// <summary>The bubble beside it: in the tutorial as the button; in the reminder it puts the reminder away.</summary>
    public void PressedBubbleBtnPiggyBank() => PressPiggyBank(onBubble: true);

    private void PressPiggyBank(bool onBubble)
    {
        var tutorial = TutorialPending;
        var action = steps.PressPiggyBank(Data.piggyBankFull, tutorial, onBubble, Runtime.Time.FrameCount);
        if (action == PiggyBankTutorialAction.None) return;
        game?.Send(TableMessages.SetPressedControlsUpBtn);
        switch (action)
        {
            case PiggyBankTutorialAction.OpenShopWithTutorial:
                steps.ShopOpened(tutorial: true);
                StartSequence(nameof(OpenShopWithTutorial));
                break;
            case PiggyBankTutorialAction.OpenShop:
                steps.ShopOpened(tutorial: false);
                StartSequence(nameof(OpenShop));
                break;
            case PiggyBankTutorialAction.CloseReminder:
                StartSequence(CloseBubbleAndSetDelayAnimation, false);
                break;
        }
    }

    // ---- the shop step ----------------------------------------------------------------------------

    private IEnumerator OpenShopWithTutorial()
    {
        if (bubbleBtnPiggyBank is not { ActiveSelf: true }) yield break;
        StartSequence(CloseBubbleBtnPiggyBank, false);
        FadeOut(shadow1);
        iconNotification2?.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_FADE);
        yield return WaitFade;

        Show(iconPiggyBank2, false);
        Show(iconNotification2, false);
        game?.Send(PiggyBankMessages.TurnOnSpecialOfferTutorialPiggyBank);
        game?.Send(FrameMessages.PressedBtnPiggyBank);
        yield return WaitHalf;
        // The shop step stands on the shop: a table that was not ready for it is asked again until it opens.
        while (shop is not null && !IsShown(shop))
        {
            game?.Send(FrameMessages.PressedBtnPiggyBank);
            yield return WaitHalf;
        }

        Show(newBtnPiggyBank, false);
        FollowCopies();
        Show(newBtnBuyPiggyBank, true);
        Show(newHammer, true);
        Show(btnBuyPiggyBank, false);
        Show(hammer, false);
        game?.Send(TableMessages.HideLayout);
        StartSequence(nameof(OpenBubbleBuyFreePiggyBank));
        FadeIn(shadow2);
    }

    private IEnumerator OpenBubbleBuyFreePiggyBank()
    {
        if (bubbleBtnBuyPiggyBank is null || bubbleBtnBuyPiggyBank.ActiveSelf) yield break;
        bubbleBtnBuyPiggyBank.SetActive(true);
        bubbleBtnBuyPiggyBank.Transform.Scale(Vector3.One, DURATION_BUBBLE_OPEN).SetEase(Ease.OutBack);
        PlaySound(soundOpenBubble);
    }

    /// <summary>The buy copy: the free break, once.</summary>
    public void PressedBtnBuyFreePiggyBank()
    {
        if (!IsShown(newBtnBuyPiggyBank)) return;
        PressBuy(onBubble: false);
    }

    /// <summary>The bubble beside the buy copy: the free break, on a full bank.</summary>
    public void PressedBubbleBuyFreePiggyBank() => PressBuy(onBubble: true);

    private void PressBuy(bool onBubble)
    {
        if (btnBuy is not null && btnBuy.Alpha != 1f) return;
        if (steps.PressBuy(Data.piggyBankFull, onBubble) != PiggyBankTutorialAction.FreeBreak) return;
        StartSequence(nameof(BuyPiggyBankTutorial));
    }

    /// <summary>
    /// The free break: the shop pays the content, and in the same change of the record the bank empties and the
    /// tutorial is over; the coins fly for 2 s, then the shop lists the plain item again and this object goes.
    /// </summary>
    private IEnumerator BuyPiggyBankTutorial()
    {
        if (btnBuy is not null) btnBuy.Alpha = BUY_PRESSED_ALPHA;
        PlaySound(soundClick);
        StartSequence(nameof(CloseBubbleBuyFreePiggyBank));
        FadeOut(shadow2);
        endPending = true;
        game?.Send(PiggyBankMessages.OnPurchaseCompletedFreePiggyBank);
        yield return WaitBreak;

        game?.Send(PiggyBankMessages.TurnOffSpecialOfferTutorialPiggyBank);
        Show(btnBuyPiggyBank, true);
        Show(hammer, true);
        Show(newBtnBuyPiggyBank, false);
        Show(newHammer, false);
        Show(invisibleLayer, false);
        Show(shadow1?.Obj, false);
        Show(shadow2?.Obj, false);
        EndTutorial();
    }

    /// <summary>The tutorial's end, once: the event, the offers' reminders, the object goes and the shop's list may scroll.</summary>
    private void EndTutorial()
    {
        if (!endPending) return;
        endPending = false;
        var d = Data;
        if (d.piggyBankTutorial)
        {
            // The break normally ends the tutorial in its own change; a break that could not run leaves it here.
            d.piggyBankTutorial = false;
            game?.GetComponent<GameController>()?.SetSaveFlag();
        }
        Session.Round.Analytics?.TrackEvent("Piggy_bank_tutorial_completed", "0", 0);
        game?.Send(ShopHintsMessages.SetSpecialOfferNotifications);
        piggyBankTutorial?.SetActive(false);
        shopContent?.Send(ShopMessages.SetHorizontalScrolling);
    }

    // ---- the reminder's shop and its closing ------------------------------------------------------

    internal IEnumerator OpenShop()
    {
        if (bubbleBtnPiggyBank is { ActiveSelf: true })
        {
            StartSequence(CloseBubbleBtnPiggyBank, false);
            iconNotification2?.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_FADE);
            yield return WaitFade;
            Show(iconPiggyBank2, false);
            Show(iconNotification2, false);
        }
        game?.Send(PiggyBankMessages.SetPiggyBankFullLastTime);
        game?.Send(FrameMessages.PressedBtnPiggyBank);
        yield return WaitHalf;
        if (shop is not null && !IsShown(shop))
        {
            // The table did not open the shop: the reminder goes rather than stay empty over the table.
            StartSequence(CloseBubbleAndSetDelayAnimation, true);
            yield break;
        }
        Show(newBtnPiggyBank, false);
        FadeOut(shadow1);
        game?.Send(TableMessages.HideLayout);
    }

    /// <summary>The table puts the reminder away: fast at a spin start, from the options and before a strategy run.</summary>
    public void CloseBubbleAndSetDelay(bool fast)
    {
        if (TutorialPending || steps.Step is PiggyBankTutorialStep.Off or PiggyBankTutorialStep.Breaking) return;
        StartSequence(CloseBubbleAndSetDelayAnimation, fast);
    }

    private IEnumerator CloseBubbleAndSetDelayAnimation(bool fast)
    {
        var duration = fast ? DURATION_BUBBLE_CLOSE_FAST : DURATION_BUBBLE_CLOSE;
        StartSequence(CloseBubbleBtnPiggyBank, fast);
        FadeOut(shadow1);
        iconNotification2?.Transform.Scale(new Vector3(0f, 0f, 1f), duration);
        yield return Wait.Seconds(duration);

        game?.Send(TableMessages.SetPressedControlsUpBtn);
        Show(iconPiggyBank2, false);
        Show(iconNotification2, false);
        game?.Send(PiggyBankMessages.SetPiggyBankFullLastTime);
        yield return WaitHalf;

        Show(newBtnPiggyBank, false);
        piggyBankTutorial?.SetActive(false);
    }

    private IEnumerator CloseBubbleBtnPiggyBank(bool fast)
    {
        var bubble = bubbleBtnPiggyBank;
        if (bubble is not { ActiveSelf: true }) yield break;
        PlaySoundCloseBubble();
        Runtime.Tweens.KillByTarget(bubble.Transform);
        bubble.Transform.Scale(new Vector3(0f, 0f, 1f), fast ? DURATION_BUBBLE_CLOSE_FAST : DURATION_BUBBLE_CLOSE)
            .SetEase(Ease.InBack)
            .OnComplete(() => bubble.SetActive(false));
    }

    private IEnumerator CloseBubbleBuyFreePiggyBank()
    {
        var bubble = bubbleBtnBuyPiggyBank;
        if (bubble is not { ActiveSelf: true }) yield break;
        Runtime.Tweens.KillByTarget(bubble.Transform);
        bubble.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_BUBBLE_CLOSE)
            .SetEase(Ease.InBack)
            .OnComplete(() => bubble.SetActive(false));
        PlaySoundCloseBubble();
    }

    // ---- sounds and small helpers -----------------------------------------------------------------

    private void PlaySound(AudioSource? source)
    {
        if (source is not null && Data.sounds) source.Play();
    }

    /// <summary>The close sound plays at most once in 0.25 s.</summary>
    private void PlaySoundCloseBubble()
    {
        if (disabledSoundCloseBubble) return;
        PlaySound(soundCloseBubble);
        StartSequence(nameof(DisableSoundCloseBubble));
    }

    private IEnumerator DisableSoundCloseBubble()
    {
        disabledSoundCloseBubble = true;
        yield return Wait.Seconds(DURATION_BUBBLE_CLOSE);
        disabledSoundCloseBubble = false;
    }

    private void FadeIn(OpacityGroup? shadow)
    {
        if (shadow is null) return;
        shadow.Obj.SetActive(true);
        Runtime.Tweens.KillByTarget(shadow);
        shadow.Fade(1f, DURATION_FADE);
    }

    private void FadeOut(OpacityGroup? shadow)
    {
        if (shadow is null || !shadow.Obj.ActiveSelf) return;
        Runtime.Tweens.KillByTarget(shadow);
        shadow.Fade(0f, DURATION_FADE);
    }

    private static bool IsShown(SceneObject? o) => o is not null && o.IsAlive && o.ActiveInHierarchy;

    private static void Show(SceneObject? o, bool on)
    {
        if (o is not null && o.IsAlive && o.ActiveSelf != on) o.SetActive(on);
    }
}

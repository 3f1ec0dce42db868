namespace Velmara.Game.Shell.Tutorial;

/// <summary>
/// The first-run tutorial's overlay: it leads a new player through one round (pick the 100 chip, put it on red,
/// spin, watch it win). The record's <c>tutorialStep</c> is the step; the selector, the chips table, the layout,
/// the round and the wheel move it on, and this overlay shows, over a shade across the table, a copy of the one
/// control the player is to touch next with a bobbing arrow above it. It ends the tutorial when the round is over.
/// </summary>
public sealed class TutorialScript : GameComponent
{
    public const float DURATION_SHADOW_FADE = 0.1f;

    /// <summary>Milliseconds of frame time, once the table screen shows, before the tutorial begins (in practice the second such frame).</summary>
    public const float START_WAIT_MS = 0.25f;

    // ---- scene references -----------------------------------------------------------------------

    public SceneObject? shadow;
    public SceneObject? spaceholderForChips;

    /// <summary>The real 100 chip of the selector and the real spin button, and their copies above the shade.</summary>
    public SceneObject? btnChip;
    public SceneObject? btnSpin;
    public SceneObject? btnChipNew;
    public SceneObject? btnSpinNew;
    public SceneObject? btnChipLight;

    /// <summary>The red field's overlay and the red fields of the two layouts.</summary>
    public SceneObject? positionRed;
    public SceneObject? positionRedInLayoutEuropean;
    public SceneObject? positionRedInLayoutAmerican;
    public SceneObject? chipInLayout;

    public SceneObject? arrowChip;
    public SceneObject? arrowPositionRed;
    public SceneObject? arrowBtnSpin;

    /// <summary>The table choice's first-start dialog, and the betting layout.</summary>
    public SceneObject? selectTable;
    public SceneObject? layout;

    /// <summary>The chip strip the cover lies over; the hint line above the shade.</summary>
    public SceneObject? chipStrip;
    public Text? hint;

    /// <summary>The upper bar and the numbers' field of each layout: the hint stands in the band between them.</summary>
    public SceneObject? upperBar;
    public SceneObject? numbersEuropean;
    public SceneObject? numbersAmerican;

    // ---- state ----------------------------------------------------------------------------------

    private float startCounter = START_WAIT_MS;
    private bool sequenceStarted;
    private int hintStep = -1;

    private PlayerController.PlayerData Data => Session.Record.Data;

    private bool Runs => Session.Record.Tutorials.FirstRunPending(Data);

    private SceneObject? RedInLayout => Data.americanRoulette ? positionRedInLayoutAmerican : positionRedInLayoutEuropean;

    protected override void Awake()
    {
        PlaceRedOverlay();
        // The game values of a new record come back before the layout restores its chips from the saved layout.
        if (!Runs) return;
        Data.tutorialStep = 0;
        Session.Record.ResetGameValues();
    }

    protected override void Start()
    {
        if (!Runs) return;

        spaceholderForChips?.SetActive(true);
        foreach (var o in (ReadOnlySpan<SceneObject?>)[arrowChip, arrowPositionRed, arrowBtnSpin, btnChipLight, shadow, btnChipNew, btnSpinNew, positionRed, chipInLayout])
            o?.SetActive(false);
        if (shadow?.GetComponent<OpacityGroup>() is { } g) g.Alpha = 0f;
        hint?.Obj.SetActive(false);
    }

    /// <summary>The named message: the table kind changed, and the red overlay moves to the red field of the new one.</summary>
    public void InitTutorialParametersForSelectedTable() => PlaceRedOverlay();

    /// <summary>The red overlay lies over the red field of the current table kind, at its place and size.</summary>
    private void PlaceRedOverlay()
    {
        if (positionRed is null || RedInLayout is not { } red) return;
        CoverWith(positionRed, red);
    }

    // ---- the steps --------------------------------------------------------------------------------

    private IEnumerator TutorialSequence()
    {
        switch (Data.tutorialStep)
        {
            case 0:
                yield return Wait.Seconds(1f);
                Data.tutorialStep = 1;
                StartSequence(nameof(TutorialSequence));
                break;
            case 1:
                if (shadow is null) yield break;
                shadow.SetActive(true);
                yield return Wait.Seconds(0.01f);
                shadow.GetComponent<OpacityGroup>()?.Fade(1f, DURATION_SHADOW_FADE);
                break;
            case 4:
                PlaceSpinCopy();
                btnSpinNew?.SetActive(true);
                arrowBtnSpin?.SetActive(true);
                break;
        }
    }

    protected override void Update()
    {
        var d = Data;
        if (!Runs) return;
        if (selectTable is { ActiveInHierarchy: true }) return;
        FollowChipStrip();

        if (!sequenceStarted)
        {
            if (layout is { ActiveInHierarchy: true })
            {
                startCounter -= DeltaTime * 1000f;
                if (startCounter <= 0f)
                {
                    sequenceStarted = true;
                    StartSequence(nameof(TutorialSequence));
                }
            }
            return;
        }

        var step = d.tutorialStep;
        ShowHint(step);
        PlaceHint();
        switch (step)
        {
            case 1:
            case 2:
                FollowChip();
                if (step == 1 && (!Shown(arrowChip) || !Shown(btnChipNew)))
                {
                    btnChipNew?.SetActive(true);
                    arrowChip?.SetActive(true);
                    btnChipLight?.SetActive(true);
                }
                if (step == 2 && Shown(arrowChip))
                {
                    arrowChip?.SetActive(false);
                    btnChipLight?.SetActive(false);
                }
                break;
            case 3:
                if (!Shown(positionRed))
                {
                    positionRed?.SetActive(true);
                    arrowPositionRed?.SetActive(true);
                    btnChipNew?.SetActive(false);
                    arrowChip?.SetActive(false);
                    btnChipLight?.SetActive(false);
                }
                PlaceRedOverlay();
                PlaceArrowOver(arrowPositionRed, positionRed);
                break;
            case 4:
                if (Shown(btnSpinNew)) PlaceSpinCopy();
                if (Shown(positionRed))
                {
                    positionRed?.SetActive(false);
                    chipInLayout?.SetActive(false);
                    arrowPositionRed?.SetActive(false);
                    StartSequence(nameof(TutorialSequence));
                }
                break;
            case 5:
                if (Shown(btnSpinNew))
                {
                    btnSpinNew?.SetActive(false);
                    arrowBtnSpin?.SetActive(false);
                    StartSequence(nameof(HideShadow));
                    spaceholderForChips?.SetActive(false);
                }
                break;
            case 7:
                d.tutorialStep = 8;
                d.tutorial = false;
                Session.Record.Save();
                break;
        }
    }

    internal IEnumerator HideShadow()
    {
        shadow?.GetComponent<OpacityGroup>()?.Fade(0f, DURATION_SHADOW_FADE);
        yield return Wait.Seconds(DURATION_SHADOW_FADE);
        shadow?.SetActive(false);
    }

    /// <summary>The chip copy lies over the real chip at its place and size; the chip arrow and the light go with it.</summary>
    private void FollowChip()
    {
        if (btnChip is null || btnChipNew is null) return;
        CoverWith(btnChipNew, btnChip);
        PlaceArrowOver(arrowChip, btnChipNew);
        if (btnChipLight is not null) btnChipLight.Transform.Position = btnChipNew.Transform.Position;
    }

    private void PlaceSpinCopy()
    {
        if (btnSpin is null || btnSpinNew is null) return;
        CoverWith(btnSpinNew, btnSpin);
        PlaceArrowOver(arrowBtnSpin, btnSpinNew);
    }

    /// <summary>
    /// A copy over its control: the control's world x and y and its world scale, so that at every window size and
    /// through a resize the copy is drawn where the control is and as large.
    /// </summary>
    private static void CoverWith(SceneObject copy, SceneObject real)
    {
        var t = copy.Transform;
        var scale = real.Transform.LossyScale;
        var parent = copy.Parent?.Transform.LossyScale ?? Vector3.One;
        var sx = parent.X == 0f ? 1f : scale.X / parent.X;
        var sy = parent.Y == 0f ? 1f : scale.Y / parent.Y;
        if (t.LocalScale.X != sx || t.LocalScale.Y != sy) t.LocalScale = new Vector3(sx, sy, 1f);
        var p = real.Transform.Position;
        var q = t.Position;
        if (q.X != p.X || q.Y != p.Y) t.Position = new Vector3(p.X, p.Y, q.Z);
    }

    /// <summary>The arrow over the middle of its target's rectangle, its tip just above the target's top.</summary>
    private static void PlaceArrowOver(SceneObject? arrow, SceneObject? target)
    {
        if (arrow is null || target?.Transform.Rect is not { } rect || arrow.Transform.Rect is not { } own) return;
        var height = own.Size.Y * arrow.Transform.LossyScale.Y;
        var c = TutorialPlacement.ArrowCentre(rect.WorldBounds, height);
        var home = new Vector3(c.X, c.Y, arrow.Transform.Position.Z);
        if (arrow.GetComponent<TutorialArrowScript>() is { } bob) bob.PlaceAt(home);
        else arrow.Transform.Position = home;
    }

    /// <summary>The hint line stands in the band between the upper bar and the layout's numbers, clear of both.</summary>
    private void PlaceHint()
    {
        if (hint is not { } text || !text.Obj.ActiveInHierarchy || upperBar?.Transform.Rect is not { } bar) return;
        var numbers = (Data.americanRoulette ? numbersAmerican : numbersEuropean)?.Transform.Rect;
        if (numbers is null || text.Transform.Rect is not { } rect) return;
        var unit = text.Transform.Parent?.LossyScale.X ?? 0f;
        if (unit == 0f) return;
        var band = TutorialPlacement.HintRect(Runtime.Camera.WorldView, bar.WorldBounds.Y, numbers.WorldBounds.YMax, unit);
        var size = band.Size / unit;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        var c = band.Center;
        var q = text.Transform.Position;
        if (q.X != c.X || q.Y != c.Y) text.Transform.Position = new Vector3(c.X, c.Y, q.Z);
    }

    /// <summary>The chip-strip cover stays over the strip wherever the lower bar stands.</summary>
    private void FollowChipStrip()
    {
        if (spaceholderForChips is null || chipStrip is null || !spaceholderForChips.ActiveSelf) return;
        var p = chipStrip.Transform.Position;
        var q = spaceholderForChips.Transform.Position;
        if (p.X != q.X || p.Y != q.Y) spaceholderForChips.Transform.Position = new Vector3(p.X, p.Y, q.Z);
    }

    private void ShowHint(int step)
    {
        if (hint is null || step == hintStep) return;
        hintStep = step;
        var key = TutorialRules.HintKey(step);
        hint.Obj.SetActive(key is not null);
        if (key is not null) hint.Key = key;
    }

    private static bool Shown(SceneObject? o) => o is { ActiveSelf: true };
}

/// <summary>
/// A tutorial arrow bobs over its control: from its place, one jump of 0.5 world units every 0.5 s, upward for
/// <see cref="direction"/> 1 and downward for 0. The jumps start once, on the frame after the arrow first shows.
/// </summary>
public sealed class TutorialArrowScript : GameComponent
{
    public const float DURATION = 0.5f;
    public const float JUMP_POWER = 0.5f;

    public int direction = 1;

    private Vector3 home;
    private Tween jump;

    protected override void Start()
    {
        home = Transform.Position;
        StartSequence(nameof(Bob));
    }

    /// <summary>
    /// Moves the place the arrow bobs from (its target moved or the window was resized): a jump under way stops
    /// and the arrow stands at the new place; the next jump starts from there.
    /// </summary>
    public void PlaceAt(Vector3 place)
    {
        if (place == home) return;
        home = place;
        jump.Kill();
        Transform.Position = place;
    }

    private IEnumerator Bob()
    {
        // Half a millisecond of frame time: the next frame, where the arrow has been placed.
        yield return Wait.Seconds(0.0005f);
        home = Transform.Position;
        var power = direction switch { 1 => JUMP_POWER, 0 => -JUMP_POWER, _ => 0f };
        if (power == 0f) yield break;
        while (true)
        {
            jump = Transform.Jump(home, power, 1, DURATION);
            yield return Wait.Seconds(DURATION);
        }
    }
}

/// <summary>The red field's overlay above the tutorial's shade: touches pass to the red field of the current table's layout.</summary>
public sealed class TutorialPositionRedScript : GameComponent
{
    public SceneObject? positionBetRedEuropean;
    public SceneObject? positionBetRedAmerican;

    private SceneObject? Target => Session.Record.Data.americanRoulette ? positionBetRedAmerican : positionBetRedEuropean;

    public void HighlightPositions() => Target?.Send(LayoutMessages.HighlightPositions);

    public void StopHighlightPositions() => Target?.Send(LayoutMessages.StopHighlightPositions);

    public void PlaceChipOnPosition() => Target?.Send(LayoutMessages.PlaceChipOnPosition);
}

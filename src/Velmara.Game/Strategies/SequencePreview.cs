/*
 * Shows a number sequence in a fixed set of scene objects and animates its edits. Init replaces
 * the values and places everything at once, whereas the add and remove methods go through Begin,
 * which plans the animation on the old values, updates the model and starts PlayChange. That
 * sequence hands each planned step to Do, which starts tweens on the slots. The model thus already
 * holds the new values while the elements are still moving, and FinishChange can jump to the end
 * by laying out the model. Init has to come first, since edits to an empty strip are ignored.
 */
namespace Velmara.Game.Strategies;

/// <summary>
/// The sequence strip: value bubbles joined by arrows, the values that decide the next bet highlighted. It keeps its own
/// copy of the values, reuses its four bubble slots, arrow slots and one dots marker, and plays each change as
/// <see cref="SequenceStripPlan"/> lays it out: removed values pop, the others slide to their new places, values going
/// behind the dots shrink into the centre and values coming out of it grow. A change cut short ends on its layout.
/// </summary>
public sealed class SequencePreview : GameComponent
{
    public const int TOTAL_SHOWED_ITEMS = 4;
    public const float ITEMS_MAX_SCALE = 1.25f;
    /// <summary>
    /// Times the opening in Init: the width takes half of it, 0.125 s, and the fade the full 0.25
    /// s. Planned changes use SequenceStripPlan.Duration instead.
    /// </summary>
    private const float Duration = 0.25f;

    public SceneObject? content;
    /// <summary>
    /// Index k means the same bubble here and in the four itemActive, itemInactive and
    /// itemValueText arrays, so they must be filled in the same order.
    /// </summary>
    public SceneObject[] item = [];
    public SceneObject[] arrow = [];
    public SceneObject? dots;
    public SceneObject[] itemActive = [];
    public SceneObject[] itemInactive = [];
    public SceneObject[] itemValueTextActive = [];
    public SceneObject[] itemValueTextInactive = [];
    public SceneObject? soundDialog;
    public SceneObject? soundBubbleOpen;
    public SceneObject? soundBubbleClose;

    public float widthItem;
    public float widthArrow;
    public float widthDots;

    private readonly SequenceStripModel model = new();
    /// <summary>
    /// One instance is refilled by Place and HighlightActiveItems, so during a change it keeps the
    /// previous arrangement until one of them runs.
    /// </summary>
    private readonly SequenceStripLayout layout = new();
    private readonly SequenceStripPlan plan = new();
    /// <summary>
    /// True from Begin until PlayChange has issued its last step or FinishChange has cut it short.
    /// </summary>
    private bool changing;

    public int strategyId => model.StrategyId;

    /// <summary>Values the strip represents.</summary>
    public int count => model.Count;

    public IReadOnlyList<long> values => model.Values;

    /// <summary>Where the elements stand after the last change.</summary>
    public SequenceStripLayout Layout => layout;

    protected override void Start()
    {
        // A single zero width makes all three be measured again, replacing any that were set. A
        // missing element measures 0.
        if (widthItem == 0f || widthArrow == 0f || widthDots == 0f)
        {
            widthItem = WidthOf(item.Length > 0 ? item[0] : null);
            widthArrow = WidthOf(arrow.Length > 0 ? arrow[0] : null);
            widthDots = WidthOf(dots);
        }
        // Init may have filled the strip before Start runs, so it is hidden here only while empty.
        if (model.Count == 0) HideAll();
    }

    private static float WidthOf(SceneObject? o) => o?.Transform.Rect?.SizeDelta.X ?? 0f;

    /// <summary>
    /// Stores the id without redrawing; it shows from the next Init or change, so set it before
    /// calling Init.
    /// </summary>
    public void SetStrategyId(int id) => model.StrategyId = id;

    /// <summary>Rebuilds the strip without moving its elements; the container widens and fades in.</summary>
    public void Init(long[] newValues)
    {
        // The old change is closed while the model still holds its values; afterwards its sequence
        // can no longer touch the new ones.
        FinishChange();
        StopAllSequences();
        model.Init(newValues);
        HideAll();
        Place();
        Show(content, true);
        if (content is not null)
        {
            SetGroupAlpha(content, 0f);
            var rect = content.Transform.Rect;
            if (rect is not null)
            {
                // Place has already set the final width, so it goes back to 0 here to let Resize
                // widen the container to layout.Width.
                rect.SizeDelta = rect.SizeDelta with { X = 0f };
                rect.Resize(rect.SizeDelta with { X = layout.Width }, Duration / 2f);
            }
            content.GetComponent<OpacityGroup>()?.Fade(1f, Duration);
        }
    }

    public void UpdateSequence(long[] newValues) => Init(newValues);

    public void AddNumber(long value)
    {
        // With no values there is no layout to animate from, so the call does nothing.
        if (model.Count == 0) return;
        Begin(StripChange.AddNumber, value);
    }

    public void RemoveLastTwoNumbers()
    {
        if (model.Count == 0) return;
        Begin(StripChange.RemoveLastTwoNumbers, 0);
    }

    public void RemoveFirstAndLastNumber()
    {
        if (model.Count == 0) return;
        Begin(StripChange.RemoveFirstAndLastNumber, 0);
    }

    /// <summary>The change is planned on the values it starts from; a change still under way ends on its layout first.</summary>
    private void Begin(StripChange change, long added)
    {
        // The order matters: finish the old change, plan from the values before the edit, then
        // edit the model. Adding 4 to 1, 2, 3 plans from three values, but the steps play against
        // 1, 2, 3, 4, so a step's Value is an index into the edited list.
        FinishChange();
        plan.Build(change, model.Values, model.StrategyId, widthItem, widthArrow, widthDots);
        switch (change)
        {
            case StripChange.AddNumber: model.Add(added); break;
            case StripChange.RemoveLastTwoNumbers: model.RemoveLastTwo(); break;
            default: model.RemoveFirstAndLast(); break;
        }
        // Set before the sequence starts because PlayChange clears it at its end; in the reverse
        // order, a plan that ran through within StartSequence would leave it true.
        changing = true;
        StartSequence(nameof(PlayChange));
    }

    /// <summary>A change is under way.</summary>
    public bool Changing => changing;

    private IEnumerator PlayChange()
    {
        var steps = plan.Steps;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            // Steps between two waits are issued in the same pass, so their tweens run side by
            // side.
            if (step.Kind != StripStepKind.Wait)
            {
                Do(step);
                continue;
            }
            if (step.Delay <= 0f) yield return null;
            else yield return WaitFor(step.Delay);
        }
        changing = false;
    }

    private static readonly WaitSeconds WaitMove = Wait.Seconds(SequenceStripPlan.Duration);
    private static readonly WaitSeconds WaitRearrange = Wait.Seconds(SequenceStripPlan.RearrangeAfter);

    /// <summary>
    /// Exact float comparison is enough here: a delay that matches neither constant still waits its
    /// own length, just with a new wait object.
    /// </summary>
    private static WaitSeconds WaitFor(float seconds) =>
        seconds == SequenceStripPlan.Duration ? WaitMove : seconds == SequenceStripPlan.RearrangeAfter ? WaitRearrange : Wait.Seconds(seconds);

    /// <summary>A change cut short (a new change, Init, the strip going away) ends on the layout of the current values at once.</summary>
    private void FinishChange()
    {
        if (!changing) return;
        changing = false;
        // The sequence stops before the tweens are completed, so no later step can start new ones
        // on the elements being settled.
        StopSequence(nameof(PlayChange));
        foreach (var b in item) Still(b);
        foreach (var a in arrow) Still(a);
        Still(dots);
        Still(content);
        // A removal may have emptied the strip, for example the last two of two values; its end
        // state is hidden, with nothing to place.
        if (model.Count == 0)
        {
            HideAll();
            return;
        }
        Place();
        // Place does not touch the container's opacity, so it is restored separately.
        if (content is not null) SetGroupAlpha(content, 1f);
    }

    protected override void OnDisable() => FinishChange();

    private void Do(StripStep step)
    {
        var d = SequenceStripPlan.Duration;
        // Container, sound and highlight steps ignore Part and get no element. A slot index past
        // the array also gives null, and the step then leaves that slot alone.
        var e = step.Part switch
        {
            _ when step.Kind is StripStepKind.Resize or StripStepKind.HideContent or StripStepKind.Sound or StripStepKind.Highlight => null,
            StripPart.Bubble => step.Index < item.Length ? item[step.Index] : null,
            StripPart.Arrow => step.Index < arrow.Length ? arrow[step.Index] : null,
            _ => dots,
        };
        var rect = e?.Transform.Rect;
        switch (step.Kind)
        {
            case StripStepKind.Prepare:
                if (e is null) return;
                // Running tweens end first, or they would overwrite the position, scale and
                // opacity set next. The element is then active but invisible until a later step
                // grows it.
                Still(e);
                if (rect is not null) rect.AnchoredPosition = rect.AnchoredPosition with { X = step.X };
                e.Transform.LocalScale = Hidden;
                SetGroupAlpha(e, 0f);
                Show(e, true);
                if (step.Part == StripPart.Bubble) SetBubble(step.Index, model.Values[step.Value], step.Flag);
                break;
            case StripStepKind.Move:
                rect?.AnchorPosX(step.X, d);
                break;
            case StripStepKind.GrowMove:
                if (e is null) return;
                // Move, scale and fade share one delay, so the element stays hidden at its start
                // and then appears while sliding.
                rect?.AnchorPosX(step.X, d).SetDelay(step.Delay);
                e.Transform.Scale(1f, d).SetDelay(step.Delay);
                e.GetComponent<OpacityGroup>()?.Fade(1f, d).SetDelay(step.Delay);
                break;
            case StripStepKind.ShrinkMove:
                if (e is null) return;
                rect?.AnchorPosX(step.X, d);
                // The element ends at zero scale and opacity but remains active; a Hide step or a
                // new layout switches it off.
                e.Transform.Scale(Hidden, d);
                e.GetComponent<OpacityGroup>()?.Fade(0f, d);
                break;
            case StripStepKind.Pop:
                if (e is null) return;
                // Up to 1.25 in half the time, held until twice the time, gone one time later.
                e.Transform.Scale(ITEMS_MAX_SCALE, d / 2f).SetEase(Ease.Flash);
                // The growing tween ends at d / 2 and this one starts at 2d, so the two never
                // drive the scale together.
                e.Transform.Scale(Hidden, d).SetDelay(2f * d);
                e.GetComponent<OpacityGroup>()?.Fade(0f, d).SetDelay(2f * d);
                break;
            case StripStepKind.ShowBubble:
                if (e is null) return;
                e.Transform.Scale(1f, d).SetEase(Ease.OutBack);
                e.GetComponent<OpacityGroup>()?.Fade(1f, d).SetEase(Ease.OutBack);
                PlaySound(soundBubbleOpen);
                break;
            case StripStepKind.Copy:
                if (e is null) return;
                // From is not checked against the array length as Index is, so the plan must name
                // an existing bubble or arrow.
                var from = step.Part == StripPart.Bubble ? item[step.From] : arrow[step.From];
                // The copy comes before the source is hidden, because CopySlot also copies whether
                // the source is active.
                CopySlot(from, e);
                if (step.Part == StripPart.Bubble) CopyLook(step.From, step.Index);
                Still(from);
                Show(from, false);
                break;
            case StripStepKind.Hide:
                if (e is null) return;
                Still(e);
                Show(e, false);
                break;
            case StripStepKind.SetText:
                // The highlight is read back from the slot, so changing the text leaves it as it
                // was.
                SetBubble(step.Index, model.Values[step.Value], BubbleHighlighted(step.Index));
                break;
            case StripStepKind.Resize:
                if (content?.Transform.Rect is { } r) r.Resize(r.SizeDelta with { X = step.X }, d);
                break;
            case StripStepKind.HideContent:
                if (content?.Transform.Rect is { } c) c.Resize(c.SizeDelta with { X = 0f }, d);
                content?.GetComponent<OpacityGroup>()?.Fade(0f, d);
                break;
            case StripStepKind.Sound:
                PlaySound(step.Flag ? soundBubbleClose : soundDialog);
                break;
            case StripStepKind.Highlight:
                HighlightActiveItems();
                break;
        }
    }

    private static readonly Vector3 Hidden = new(0f, 0f, 1f);

    /// <summary>Ends the element's tweens where they would end.</summary>
    private void Still(SceneObject? o)
    {
        if (o is null) return;
        var tweens = Runtime.Tweens;
        // Scale tweens target the Transform, position and width tweens the Rect, and fades the
        // OpacityGroup, so each target is completed separately.
        tweens.CompleteByTarget(o.Transform, withCallbacks: false);
        if (o.Transform.Rect is { } r) tweens.CompleteByTarget(r, withCallbacks: false);
        if (o.GetComponent<OpacityGroup>() is { } g) tweens.CompleteByTarget(g, withCallbacks: false);
    }

    private void CopySlot(SceneObject from, SceneObject to)
    {
        Still(from);
        Still(to);
        if (from.Transform.Rect is { } fr && to.Transform.Rect is { } tr) tr.AnchoredPosition = tr.AnchoredPosition with { X = fr.AnchoredPosition.X };
        to.Transform.LocalScale = from.Transform.LocalScale;
        SetGroupAlpha(to, from.GetComponent<OpacityGroup>()?.Alpha ?? 1f);
        Show(to, from.ActiveSelf);
    }

    private void CopyLook(int from, int to)
    {
        // Either look would do as the source, since SetBubbleText writes the same text to both.
        var text = from < itemValueTextInactive.Length ? itemValueTextInactive[from].GetComponent<Text>()?.Value ?? "" : "";
        SetBubbleText(to, text, BubbleHighlighted(from));
    }

    /// <summary>
    /// The lit look's active state is the record of a slot's highlight; no separate flag is kept.
    /// </summary>
    private bool BubbleHighlighted(int slot) => slot < itemActive.Length && itemActive[slot].ActiveSelf;

    private void SetBubble(int slot, long value, bool highlighted) => SetBubbleText(slot, SequencePanelText(value), highlighted);

    private void SetBubbleText(int slot, string text, bool highlighted)
    {
        if (slot < itemValueTextActive.Length) SetText(itemValueTextActive[slot], text);
        if (slot < itemValueTextInactive.Length) SetText(itemValueTextInactive[slot], text);
        if (slot < itemActive.Length) Show(itemActive[slot], highlighted);
        if (slot < itemInactive.Length) Show(itemInactive[slot], !highlighted);
    }

    /// <summary>The bubbles of the current values show their values and the highlight: the bet's values lit, the others plain.</summary>
    private void HighlightActiveItems()
    {
        // The layout is recomputed because the model has changed since it was last filled.
        // Positions are left to the tweens.
        model.Layout(layout, widthItem, widthArrow, widthDots);
        for (var k = 0; k < layout.BubbleCount && k < item.Length; k++)
            SetBubble(k, model.Values[layout.ValueIndex[k]], layout.Highlighted[k]);
    }

    /// <summary>Puts every element at the layout of the current values at once: texts, highlight, places and the strip's width.</summary>
    private void Place()
    {
        model.Layout(layout, widthItem, widthArrow, widthDots);
        for (var k = 0; k < item.Length; k++)
        {
            if (k >= layout.BubbleCount)
            {
                Show(item[k], false);
                continue;
            }
            // ValueIndex maps a slot to its value, as values behind the dots have no slot: if
            // ValueIndex[3] is 5, the fourth bubble shows the sixth value.
            SetBubble(k, model.Values[layout.ValueIndex[k]], layout.Highlighted[k]);
            PlaceAt(item[k], layout.BubbleX[k]);
        }
        for (var k = 0; k < arrow.Length; k++)
        {
            if (k < layout.ArrowCount) PlaceAt(arrow[k], layout.ArrowX[k]);
            else Show(arrow[k], false);
        }
        if (dots is not null)
        {
            if (layout.Dots) PlaceAt(dots, layout.DotsX);
            else Show(dots, false);
        }
        if (content?.Transform.Rect is { } rect) rect.SizeDelta = rect.SizeDelta with { X = layout.Width };
    }

    private static void PlaceAt(SceneObject element, float x)
    {
        // Only x changes, so the element keeps its height in the strip. Scale and opacity are
        // reset because a pop or shrink may have left them at zero.
        if (element.Transform.Rect is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        element.Transform.LocalScale = Vector3.One;
        SetGroupAlpha(element, 1f);
        Show(element, true);
    }

    private void HideAll()
    {
        Show(dots, false);
        foreach (var i in item) Show(i, false);
        foreach (var a in arrow) Show(a, false);
        // With values present the container stays as it is, since Init places the elements again
        // right after.
        if (model.Count == 0) Show(content, false);
    }

    /// <summary>A bubble's text: the money format followed by "c".</summary>
    public static string SequencePanelText(long value) => Format.GetFormattedMoney(value) + "c";

    private static void Show(SceneObject? o, bool value)
    {
        if (o is not null && o.ActiveSelf != value) o.SetActive(value);
    }

    private static void SetText(SceneObject o, string value)
    {
        var t = o.GetComponent<Text>();
        if (t is not null && t.Value != value) t.Value = value;
    }

    private static void SetGroupAlpha(SceneObject o, float alpha)
    {
        var g = o.GetComponent<OpacityGroup>();
        if (g is not null) g.Alpha = alpha;
    }

    private void PlaySound(SceneObject? sound)
    {
        // The setting is read at each play, so switching sounds off takes effect from the next
        // one.
        if (Session.Record.Data.sounds) sound?.GetComponent<AudioSource>()?.Play();
    }
}

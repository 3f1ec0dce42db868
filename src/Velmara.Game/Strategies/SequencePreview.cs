using System.Collections;
using System.Numerics;
using Velmara.Engine.Audio;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Tweens;
using Velmara.Engine.Ui;
using Velmara.Game.Shell;

namespace Velmara.Game.Strategies;

/// <summary>
/// The sequence strip: value bubbles joined by arrows, the values that decide the next bet highlighted. It keeps its own
/// copy of the values, reuses its four bubble slots, arrow slots and one dots marker, and animates each change: new
/// bubbles come in, removed ones pop, then the strip rearranges to the layout of the values left.
/// </summary>
public sealed class SequencePreview : Component
{
    public const int TOTAL_SHOWED_ITEMS = 4;
    public const float ITEMS_MAX_SCALE = 1.25f;
    private const float Duration = 0.25f;

    public SceneObject? content;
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
    private readonly SequenceStripLayout layout = new();

    public int strategyId => model.StrategyId;

    /// <summary>Values the strip represents.</summary>
    public int count => model.Count;

    public IReadOnlyList<long> values => model.Values;

    /// <summary>Where the elements stand after the last change.</summary>
    public SequenceStripLayout Layout => layout;

    protected override void Start()
    {
        if (widthItem == 0f || widthArrow == 0f || widthDots == 0f)
        {
            widthItem = WidthOf(item.Length > 0 ? item[0] : null);
            widthArrow = WidthOf(arrow.Length > 0 ? arrow[0] : null);
            widthDots = WidthOf(dots);
        }
        if (model.Count == 0) HideAll();
    }

    private static float WidthOf(SceneObject? o) => o?.Transform.Rect?.SizeDelta.X ?? 0f;

    public void SetStrategyId(int id) => model.StrategyId = id;

    /// <summary>Rebuilds the strip without moving its elements; the container widens and fades in.</summary>
    public void Init(long[] newValues)
    {
        StopAllSequences();
        model.Init(newValues);
        HideAll();
        Place(animated: false);
        Show(content, true);
        if (content is not null)
        {
            SetGroupAlpha(content, 0f);
            var rect = content.Transform.Rect;
            if (rect is not null)
            {
                rect.SizeDelta = rect.SizeDelta with { X = 0f };
                rect.Resize(rect.SizeDelta with { X = layout.Width }, Duration / 2f);
            }
            content.GetComponent<OpacityGroup>()?.Fade(1f, Duration);
        }
    }

    public void UpdateSequence(long[] newValues) => Init(newValues);

    public void AddNumber(long value)
    {
        if (model.Count == 0) return;
        StartSequence(AddNumberCoroutine, value);
    }

    public void RemoveLastTwoNumbers()
    {
        if (model.Count == 0) return;
        StartSequence(RemoveCoroutine, true);
    }

    public void RemoveFirstAndLastNumber()
    {
        if (model.Count == 0) return;
        StartSequence(RemoveCoroutine, false);
    }

    private IEnumerator AddNumberCoroutine(long value)
    {
        var before = model.Count;
        model.Add(value);
        yield return null;
        Place(animated: true);
        PlaySound(soundDialog);
        // The bubble that carries the new value comes in last.
        var slot = Math.Min(before, TOTAL_SHOWED_ITEMS - 1);
        if (slot < item.Length)
        {
            item[slot].Transform.LocalScale = new Vector3(0f, 0f, 1f);
            yield return Wait.Seconds(Duration);
            item[slot].Transform.Scale(1f, Duration).SetEase(Ease.OutBack);
            PlaySound(soundBubbleOpen);
        }
    }

    private IEnumerator RemoveCoroutine(bool lastTwo)
    {
        var n = model.Count;
        var popped = new int[2];
        var pops = n switch
        {
            >= 4 => Set(popped, lastTwo ? 2 : 0, 3),
            3 => Set(popped, lastTwo ? 1 : 0, 2),
            2 => Set(popped, 0, 1),
            _ => Set(popped, 0, -1),
        };
        for (var i = 0; i < pops; i++)
        {
            var bubble = item[popped[i]];
            bubble.Transform.Scale(ITEMS_MAX_SCALE, Duration / 2f).SetEase(Ease.Flash);
        }
        PlaySound(soundBubbleClose);
        yield return Wait.Seconds(Duration * 2f);
        for (var i = 0; i < pops; i++) item[popped[i]].Transform.Scale(new Vector3(0f, 0f, 1f), Duration);
        yield return Wait.Seconds(0.85f - Duration * 2f);
        if (lastTwo) model.RemoveLastTwo();
        else model.RemoveFirstAndLast();
        if (model.Count == 0)
        {
            model.Layout(layout, widthItem, widthArrow, widthDots);
            if (content?.Transform.Rect is { } rect) rect.Resize(rect.SizeDelta with { X = 0f }, Duration);
            content?.GetComponent<OpacityGroup>()?.Fade(0f, Duration);
            yield return Wait.Seconds(Duration);
            HideAll();
            yield break;
        }
        PlaySound(soundDialog);
        Place(animated: true);
    }

    private static int Set(int[] slots, int a, int b)
    {
        slots[0] = a;
        slots[1] = b;
        return b < 0 ? 1 : 2;
    }

    /// <summary>Brings every element to the layout of the current values: texts, highlight, places and the strip's width.</summary>
    private void Place(bool animated)
    {
        model.Layout(layout, widthItem, widthArrow, widthDots);
        for (var k = 0; k < item.Length; k++)
        {
            var shown = k < layout.BubbleCount;
            if (!shown)
            {
                Show(item[k], false);
                continue;
            }
            var text = SequencePanelText(model.Values[layout.ValueIndex[k]]);
            if (k < itemValueTextActive.Length) SetText(itemValueTextActive[k], text);
            if (k < itemValueTextInactive.Length) SetText(itemValueTextInactive[k], text);
            if (k < itemActive.Length) Show(itemActive[k], layout.Highlighted[k]);
            if (k < itemInactive.Length) Show(itemInactive[k], !layout.Highlighted[k]);
            MoveTo(item[k], layout.BubbleX[k], animated);
        }
        for (var k = 0; k < arrow.Length; k++)
        {
            var shown = k < layout.ArrowCount;
            if (!shown) Show(arrow[k], false);
            else MoveTo(arrow[k], layout.ArrowX[k], animated);
        }
        if (dots is not null)
        {
            if (layout.Dots) MoveTo(dots, layout.DotsX, animated);
            else Show(dots, false);
        }
        if (content?.Transform.Rect is { } rect)
        {
            var size = rect.SizeDelta with { X = layout.Width };
            if (animated) rect.Resize(size, Duration);
            else rect.SizeDelta = size;
        }
    }

    private static void MoveTo(SceneObject element, float x, bool animated)
    {
        var rect = element.Transform.Rect;
        if (!element.ActiveSelf)
        {
            element.SetActive(true);
            if (rect is not null) rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            if (animated)
            {
                element.Transform.LocalScale = new Vector3(0f, 0f, 1f);
                element.Transform.Scale(1f, Duration);
            }
            else element.Transform.LocalScale = Vector3.One;
            return;
        }
        element.Transform.LocalScale = Vector3.One;
        if (rect is null) return;
        if (animated) rect.AnchorPosX(x, Duration);
        else rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    private void HideAll()
    {
        Show(dots, false);
        foreach (var i in item) Show(i, false);
        foreach (var a in arrow) Show(a, false);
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
        if (PlayerController.Data.sounds) sound?.GetComponent<AudioSource>()?.Play();
    }
}

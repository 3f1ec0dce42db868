namespace Velmara.Game.Layout;

// Bet tags: a small label over a position's pile with its exact total, which grows in, stays a second
// and shrinks away. And the drawing order: chips of positions further down the layout are painted
// over those above them.
public sealed partial class LayoutScript
{
    /// <summary>How far above the level over a pile's top chip its tag sits.</summary>
    public const float BET_TAG_OFFSET = 30f;

    public SceneObject?[] createdBetTag = [];
    public SequenceRun?[] betTagCoroutine = [];
    public bool showsAllBetTags;
    public bool orderingPlacedChips;

    private void CreateTagArrays()
    {
        foreach (var tag in createdBetTag) tag?.Destroy();
        var n = model.PositionCount;
        createdBetTag = new SceneObject?[n];
        betTagCoroutine = new SequenceRun?[n];
    }

    /// <summary>The width factor of a tag for an amount: wider from six digits on.</summary>
    public static float GetWidthSizeMultiplier(long value)
    {
        var digits = 1;
        for (var v = Math.Abs(value); v >= 10; v /= 10) digits++;
        return digits switch
        {
            <= 5 => 1f,
            6 => 1.2f,
            7 => 1.325f,
            8 => 1.425f,
            9 => 1.525f,
            10 => 1.65f,
            11 => 1.75f,
            12 => 1.85f,
            13 => 1.975f,
            14 => 2.075f,
            15 => 2.175f,
            16 => 2.3f,
            17 => 2.4f,
            18 => 2.5f,
            _ => 2.625f,
        };
    }

    /// <summary>Shows position <paramref name="p"/>'s tag over its pile with the position's exact total.</summary>
    public void ShowBetTag(int p)
    {
        if (!model.IsPosition(p) || p >= createdBetTag.Length) return;
        var total = model.totalBetOnPosition[p];
        var reference = model.ReferenceSlot(p);
        var basePoint = reference >= 0 ? model.chipReferencePosition[reference] : Vector3.Zero;
        if (total <= 0) return;
        betTagCoroutine[p]?.Stop();
        var level = model.DrawnCountOn(p, OPTIMIZE_STACKS);
        var tag = createdBetTag[p];
        if (tag is null || !tag.IsAlive)
        {
            if (prefabBetTag is null || canvasTags is null) return;
            tag = Runtime.Instantiate(prefabBetTag, canvasTags);
            tag.Transform.LocalScale = Vector3.Zero;
            if (GroupOf(tag) is { } g) g.Alpha = 0f;
            createdBetTag[p] = tag;
        }
        if (tag.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Value = Format.GetFormattedMoney(total);
        var widen = GetWidthSizeMultiplier(total);
        if (widen > 1f && tag.Transform.Rect is { } rect && prefabBetTag?.Transform.Rect is { } template)
            rect.SizeDelta = new Vector2(template.SizeDelta.X * widen, template.SizeDelta.Y);
        // Over the pile, or the nearest place above or below it that no other tag covers.
        var wanted = new Vector2(basePoint.X + xShiftChip * level, basePoint.Y + yShiftChip * level + BET_TAG_OFFSET);
        var place = BetTagSpacing.Place(wanted, ShownTagSize(tag), OtherTagRects(p));
        tag.Transform.LocalPosition = new Vector3(place, basePoint.Z);
        if (!tag.ActiveSelf) tag.SetActive(true);
        betTagCoroutine[p] = StartSequence(ShowBetTagAnimation, p);
    }

    private readonly List<Velmara.Engine.Rendering.RectF> otherTags = new();

    private static Vector2 ShownTagSize(SceneObject tag) => (tag.Transform.Rect?.SizeDelta ?? Vector2.Zero) * SCALE_MAX_BET_TAGS;

    /// <summary>The rectangles, at their shown size, of the tags on the layout other than position <paramref name="p"/>'s.</summary>
    private List<Velmara.Engine.Rendering.RectF> OtherTagRects(int p)
    {
        otherTags.Clear();
        for (var q = 0; q < createdBetTag.Length; q++)
        {
            if (q == p || createdBetTag[q] is not { } other || !other.IsAlive || !other.ActiveSelf) continue;
            var at = other.Transform.LocalPosition;
            otherTags.Add(BetTagSpacing.RectAt(new Vector2(at.X, at.Y), ShownTagSize(other)));
        }
        return otherTags;
    }

    private IEnumerator ShowBetTagAnimation(int p)
    {
        var tag = createdBetTag[p];
        if (tag is null) yield break;
        Runtime.Tweens.KillByTarget(tag.Transform);
        tag.Transform.Scale(SCALE_MAX_BET_TAGS, 0.25f).SetEase(Ease.OutBack);
        if (GroupOf(tag) is { } group)
        {
            Runtime.Tweens.KillByTarget(group);
            group.Fade(1f, 0.25f).SetEase(Ease.OutBack);
        }
        tag.SetAsLastSibling();
        yield return Wait.Seconds(showsAllBetTags ? 100f : 1f);
        if (createdBetTag[p] != tag || !tag.IsAlive) yield break;
        yield return ShrinkAway(p, tag, 0.15f);
    }

    private IEnumerator ShrinkAway(int p, SceneObject tag, float duration)
    {
        tag.Transform.Scale(0f, duration).SetEase(Ease.OutQuad);
        if (GroupOf(tag) is { } group) group.Fade(0f, duration).SetEase(Ease.OutQuad);
        yield return Wait.Seconds(duration);
        tag.SetActive(false);
        yield return null;
        if (p < createdBetTag.Length && createdBetTag[p] == tag) createdBetTag[p] = null;
        tag.Destroy();
    }

    /// <summary>Position <paramref name="p"/>'s tag shrinks away within 0.1 s.</summary>
    public IEnumerator ForcedHideBetTag(int p)
    {
        if (p < 0 || p >= createdBetTag.Length || createdBetTag[p] is not { } tag || !tag.IsAlive) yield break;
        Runtime.Tweens.KillByTarget(tag.Transform);
        if (GroupOf(tag) is { } group) Runtime.Tweens.KillByTarget(group);
        yield return ShrinkAway(p, tag, 0.1f);
    }

    /// <summary>Stops a position's tag and shrinks it away (the position has no chips any more).</summary>
    private void ForceHideTag(int p)
    {
        if (p < 0 || p >= betTagCoroutine.Length) return;
        if (betTagCoroutine[p] is { } run)
        {
            run.Stop();
            StartSequence(ForcedHideBetTag, p);
        }
    }

    /// <summary>Shows every tag together, each staying until <see cref="HideAllBetTags"/>.</summary>
    public void ShowAllBetTags()
    {
        if (showsAllBetTags) return;
        showsAllBetTags = true;
        for (var p = 0; p < model.PositionCount; p++)
            if (model.totalBetOnPosition[p] > 0) ShowBetTag(p);
    }

    public void HideAllBetTags()
    {
        if (!showsAllBetTags) return;
        showsAllBetTags = false;
        for (var p = 0; p < createdBetTag.Length; p++)
        {
            if (createdBetTag[p] is not { } tag || !tag.IsAlive) continue;
            betTagCoroutine[p]?.Stop();
            StartSequence(HideBetTagAnimation(p, tag));
        }
    }

    private IEnumerator HideBetTagAnimation(int p, SceneObject tag)
    {
        yield return Wait.Seconds(0.05f);
        if (!tag.IsAlive) yield break;
        yield return ShrinkAway(p, tag, 0.15f);
    }

    /// <summary>Shows the tags of every position holding chips (after 0.1 s when asked) and reorders the chips.</summary>
    public IEnumerator ShowBetTagsWithDelay(bool delay)
    {
        if (delay) yield return Wait.Seconds(DURATION_SPAWN_CHIP * 0.5f);
        for (var p = 0; p < model.PositionCount; p++)
            if (model.currentChipsCountOnPosition[p] > 0) ShowBetTag(p);
        OrderPlacedChipsWithDelay();
    }

    // ---- drawing order -----------------------------------------------------------------------------

    private readonly List<(long key, SceneObject obj)> order = new(Chips.MAX_CHIPS_IN_LAYOUT);

    /// <summary>Asks for a drawing-order pass 0.25 s after the last request.</summary>
    public void OrderPlacedChipsWithDelay()
    {
        StopSequence(nameof(OrderPlacedChipsCoroutine));
        StartSequence(nameof(OrderPlacedChipsCoroutine));
    }

    private IEnumerator OrderPlacedChipsCoroutine()
    {
        yield return Wait.Seconds(0.25f);
        OrderPlacedChips();
    }

    public void OrderPlacedChips()
    {
        if (orderingPlacedChips) return;
        orderingPlacedChips = true;
        StartSequence(nameof(OrderPlacedChipsAnimation));
    }

    /// <summary>
    /// Sorts the chips on the chip canvas back to front: by the position's place in the drawing order,
    /// within a position the compact stack from its bottom up, then the placed chips in slot order.
    /// Preview chips stay in front.
    /// </summary>
    private IEnumerator OrderPlacedChipsAnimation()
    {
        order.Clear();
        var american = model.American;
        for (var s = 0; s < model.currentChipsCount; s++)
        {
            if (createdChip[s] is not { } obj || !obj.IsAlive) continue;
            var index = model.chipActive[s] ? Bets.GetOrderedChipPosition(model.chipPositionId[s], american) : 0;
            order.Add(((long)index << 32 | (1L << 31) | (uint)s, obj));
        }
        if (OPTIMIZE_STACKS)
            for (var i = 0; i < StackSlots; i++)
            {
                if (createdEditedChip[i] is not { } obj || !obj.IsAlive) continue;
                var index = editedChipActive[i] ? Bets.GetOrderedChipPosition(editedChipPositionId[i], american) : 0;
                order.Add(((long)index << 32 | (uint)editedChipLevel[i] << 16 | (uint)i, obj));
            }
        yield return null;
        order.Sort(static (a, b) => a.key.CompareTo(b.key));
        for (var i = 0; i < order.Count; i++)
            if (order[i].obj.IsAlive) order[i].obj.SetSiblingIndex(i);
        yield return null;
        orderingPlacedChips = false;
    }
}

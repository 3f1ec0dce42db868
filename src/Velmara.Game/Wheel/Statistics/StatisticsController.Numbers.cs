/*
 * Fills the hot, cold and recent number slots for the chosen statsType and fades them in or out.
 * Each public method stops the row's pending sequences, asks StatisticsFigures for the numbers,
 * fills as many slots as there are numbers and hides the rest. The fades run as one sequence per
 * slot through ShowTarget and HideTarget. The hot and cold lists are also kept in fields, where
 * the chart colours and the outlines read them.
 */
namespace Velmara.Game.Wheel.Statistics;

/// <summary>The hot and cold slots, the recent-number tiles and the small show and hide sequences of both.</summary>
public sealed partial class StatisticsController
{
    private static readonly WaitSeconds FirstShowWait = Wait.Seconds(DURATION_ANIMATION_STEP);
    private static readonly WaitSeconds HideWait = Wait.Seconds(DURATION_NUMBER_HIDE);

    /// <summary>Ranks the hot and cold numbers of the shown type and fills their slots.</summary>
    public void SetHotAndColdNumbers()
    {
        // A hide left over from an earlier call would otherwise switch off a slot that has just
        // been filled again.
        StopSequence(nameof(HideHotNumber));
        StopSequence(nameof(ShowHotNumber));
        StopSequence(nameof(HideColdNumber));
        StopSequence(nameof(ShowColdNumber));
        var counts = StatisticsFigures.Counts(Data, statsType);
        var orders = StatisticsFigures.Orders(Data, statsType);
        var hot = StatisticsFigures.HotNumbers(counts, orders);
        // Hot is ranked first because the cold ranking takes it as input.
        var cold = StatisticsFigures.ColdNumbers(counts, orders, hot);
        hotNumbersCount = hot.Length;
        // Stored before the slots are filled, because HotOutline reads this field and would
        // otherwise judge the previous list.
        hotNumbersId = hot;
        coldNumbersId = cold;
        coldNumbersCount = cold.Length;

        for (var m = 0; m < hotNumbers.slots.Length; m++)
        {
            // With three hot numbers and four slots, slots 0 to 2 are filled and slot 3 is hidden.
            // Numbers beyond the last slot are not shown.
            if (m < hot.Length)
            {
                Fill(hotNumbers, m, hot[m], HotOutline(m));
                StartSequence(ShowHotNumber, m);
            }
            else StartSequence(HideHotNumber, m);
        }
        StartSequence(hot.Length > 0 ? nameof(HideHotNumbersInfo) : nameof(ShowHotNumbersInfo));

        for (var m = 0; m < coldNumbers.slots.Length; m++)
        {
            if (m < cold.Length)
            {
                Fill(coldNumbers, m, cold[m], outline: false);
                StartSequence(ShowColdNumber, m);
            }
            else StartSequence(HideColdNumber, m);
        }
        StartSequence(nameof(HideColdNumbersInfo));
    }

    /// <summary>The recent winning numbers of the shown type, newest first.</summary>
    public void SetLastNumbers()
    {
        StopSequence(nameof(HideLastNumber));
        StopSequence(nameof(ShowLastNumber));
        var recent = StatisticsFigures.RecentNumbers(Data, statsType);
        for (var i = 0; i < lastNumbers.slots.Length; i++)
        {
            if (i < recent.Length)
            {
                // Index 1 is black in numberBgColor, so black tiles get the outline.
                Fill(lastNumbers, i, recent[i], StatisticsFigures.NumberBgIndex(recent[i]) == 1);
                StartSequence(ShowLastNumber, i);
            }
            else StartSequence(HideLastNumber, i);
        }
        // Cleared after the loop, because ShowTarget reads it to decide on the opening wait.
        firstShowNumbers = false;
    }

    private void Fill(NumberSlots row, int index, int number, bool outline)
    {
        row.bgs[index].Color = NumberBg(number);
        // Written for both on and off, since a reused slot may still carry the outline of its last
        // number.
        SetOutline(row.bgs[index], outline);
        row.texts[index].Value = StatisticsFigures.NumberText(number);
    }

    /// <summary>
    /// These short methods give the shared fades a name per row and direction, by which the setters
    /// stop them.
    /// </summary>
    private IEnumerator ShowHotNumber(int m) => ShowTarget(hotNumbers.slots[m], slot: true);
    private IEnumerator HideHotNumber(int m) => HideTarget(hotNumbers.slots[m]);
    private IEnumerator ShowColdNumber(int m) => ShowTarget(coldNumbers.slots[m], slot: true);
    private IEnumerator HideColdNumber(int m) => HideTarget(coldNumbers.slots[m]);
    private IEnumerator ShowLastNumber(int i) => ShowTarget(lastNumbers.slots[i], slot: true);
    private IEnumerator HideLastNumber(int i) => HideTarget(lastNumbers.slots[i]);
    private IEnumerator ShowHotNumbersInfo() => ShowTarget(hotNumbersInfo, slot: false);
    private IEnumerator HideHotNumbersInfo() => HideTarget(hotNumbersInfo);
    private IEnumerator ShowColdNumbersInfo() => ShowTarget(coldNumbersInfo, slot: false);
    private IEnumerator HideColdNumbersInfo() => HideTarget(coldNumbersInfo);

    private IEnumerator ShowTarget(Engine.Scenes.SceneObject? target, bool slot)
    {
        if (target is null) yield break;
        if (slot && firstShowNumbers) yield return FirstShowWait;
        var group = Group(target)!;
        // A slot already on fades from its present opacity, so a refill does not make it blink.
        if (target.ActiveSelf)
        {
            group.Fade(1f, DURATION_NUMBER_SHOW);
            yield break;
        }
        // Made clear before it is switched on, so it does not flash at full opacity ahead of the
        // fade.
        group.Alpha = 0f;
        target.SetActive(true);
        yield return Wait.EndOfFrame;
        group.Fade(1f, DURATION_NUMBER_SHOW);
    }

    private IEnumerator HideTarget(Engine.Scenes.SceneObject? target)
    {
        if (target is null) yield break;
        Group(target)?.Fade(0f, DURATION_NUMBER_HIDE);
        // Lasts as long as the fade, as switching off at once would cut it short.
        yield return HideWait;
        target.SetActive(false);
    }
}

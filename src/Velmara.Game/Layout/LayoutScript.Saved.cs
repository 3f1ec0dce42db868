namespace Velmara.Game.Layout;

// The layout across a restart (the chips on the table are stored and placed again 0.1 s after start)
// and the rebet (the chips of the last spin placed again with one press).
public sealed partial class LayoutScript
{
    private readonly List<SavedChip> savedChips = new();
    private Engine.Scenes.SceneObject? holder;

    /// <summary>The one object whose transform carries a chip's area transform into and out of the record.</summary>
    private Engine.Scenes.Transform Holder
    {
        get
        {
            if (holder is null || !holder.IsAlive)
            {
                holder = Runtime.CreateObject("chipTransformHolder", Obj);
                holder.SetActive(false);
            }
            return holder.Transform;
        }
    }
    private readonly List<Bets.StepType> savedSteps = new();

    /// <summary>The stored chips are being put back at the start: no other chip is placed until they are.</summary>
    private bool restoringStoredChips;

    // ---- start -----------------------------------------------------------------------------------

    /// <summary>
    /// Restores the stored chips when they and their history are there and every chip fits the table;
    /// otherwise the layout starts empty, and so do the bet and the record's "chips on the layout".
    /// </summary>
    private void StartRestore()
    {
        var d = Data;
        var restore = false;
        if (d.savedGame && d.savedCurrentChipsStepsCount > 0 && d.savedCurrentChipsCount > 0)
        {
            if (SavedLayout.TryRead(d, SavedLayout.Kind.Current, d.americanRoulette, d.balance, savedChips, savedSteps, out _, out var problem))
                restore = true;
            else
            {
                Platform.Log.Warn($"The stored layout was dropped: {problem}.");
                SavedLayout.Empty(Data, SavedLayout.Kind.Current);
                Game.Send(TableMessages.SetSaveFlag);
            }
        }
        if (restore)
        {
            restoringStoredChips = true;
            StartSequence(RestoreCoroutine(savedChips.ToArray(), savedSteps.ToArray()));
            return;
        }
        // Nothing lies on the layout: the record must not say otherwise.
        if (d.betsInLayout || d.allIn)
        {
            d.betsInLayout = false;
            d.allIn = false;
            Game.Send(TableMessages.SetBetsInLayout, false);
        }
    }

    private IEnumerator RestoreCoroutine(SavedChip[] chips, Bets.StepType[] history)
    {
        yield return Wait.Seconds(0.1f);
        Session.Record.Wallet.ResetBet(counted: false);
        var stake = PlaceSaved(chips);
        Game.Send(TableMessages.UpdateBet, stake);
        model.LoadHistory(history);
        restoringStoredChips = false;
        if (model.HasChips)
        {
            Game.Send(TableMessages.SetBetsInLayout, true);
            Game.Send(TableMessages.CheckDoubleBetsAllowed);
        }
        else Game.Send(TableMessages.SetBetsInLayout, false);
    }

    /// <summary>Places stored chips in the next slots, each on its pile; returns their summed stake (the all-in chip stakes the balance).</summary>
    private long PlaceSaved(SavedChip[] chips)
    {
        long stake = 0;
        var first = true;
        foreach (var c in chips)
        {
            if (first) PlaySoundPlaceChip(c.PositionId, c.ValueId);
            first = false;
            var level = model.DrawnCountOn(c.PositionId, OPTIMIZE_STACKS);
            var chipStake = Chips.Stake(c.ValueId, Data.balance);
            var s = SpawnChip(model.currentChipsCount, c.ValueId, LevelPosition(c.Position, level), c.Position, c.Scale, c.Rotation, c.PositionId, false, chipStake);
            if (s >= 0) stake = ChipCredit.SaturatingAdd(stake, chipStake);
        }
        return stake;
    }

    // ---- saving ----------------------------------------------------------------------------------

    /// <summary>The layout is stored 0.5 s after its last change.</summary>
    public void PrepareSaveLayout()
    {
        StopSequence(nameof(SaveLayoutTimer));
        StartSequence(nameof(SaveLayoutTimer));
    }

    private IEnumerator SaveLayoutTimer()
    {
        yield return Wait.Seconds(0.5f);
        SaveCurrentChipsAndSteps();
    }

    /// <summary>A change whose 0.5 s have not passed when the app quits is stored now.</summary>
    protected override void OnApplicationQuit()
    {
        StopSequence(nameof(SaveLayoutTimer));
        SaveCurrentChipsAndSteps();
    }

    /// <summary>
    /// Stores the chips on the table (only those) and the undo history; a save is requested. Once the round
    /// under evaluation is settled, the chips still flying off the layout are paid: the stored layout stays empty.
    /// </summary>
    public void SaveCurrentChipsAndSteps()
    {
        if (disabledSaveCurrentLayout) return;
        disabledSaveCurrentLayout = true;
        if (Session.Table is { RoundSettled: true }) SavedLayout.Empty(Data, SavedLayout.Kind.Current);
        else SavedLayout.Write(Data, SavedLayout.Kind.Current, model, Holder);
        Data.savedGame = true;
        Game.Send(TableMessages.SetSaveFlag);
        disabledSaveCurrentLayout = false;
    }

    /// <summary>A spin starts with chips: they become the rebet source.</summary>
    public void SaveLastChipsAndSteps()
    {
        SavedLayout.Write(Data, SavedLayout.Kind.Last, model, Holder);
        Data.savedLastBets = true;
        Game.Send(TableMessages.SetSaveFlag);
    }

    // ---- rebet -----------------------------------------------------------------------------------

    /// <summary>
    /// Whether the last spin's chips may be placed again: they were stored, every one of them fits the
    /// table, and the balance covers them (a lone all-in chip needs any balance).
    /// </summary>
    public bool RebetTest()
    {
        var d = Data;
        if (!d.savedGame || !d.savedLastBets) return false;
        var allInAlone = d.balance > 0 && d.savedLastChipsCount == 1 && d.savedLastChipsValueId is { Length: > 0 } ids && ids[0] == Chips.CHIP_ALLIN_ID;
        if (d.balance < d.savedLastBetValue && !allInAlone) return false;
        return SavedLayout.TryRead(d, SavedLayout.Kind.Last, d.americanRoulette, d.balance, savedChips, savedSteps, out _, out _);
    }

    private void ActivateRebet()
    {
        layoutChangedAfterRebet = true;
        Game.Send(TableMessages.ActivateBtnRebet);
    }

    private void DeactivateRebet()
    {
        layoutChangedAfterRebet = false;
        Game.Send(TableMessages.DeactivateBtnRebet);
    }

    public void UpdateLayoutChangedAfterRebet() => layoutChangedAfterRebet = RebetTest();

    /// <summary>Rebet: the chips on the layout go and the last spin's chips are placed again, once until the layout changes.</summary>
    public void Rebet()
    {
        var d = Data;
        if (!d.savedLastBets || !layoutChangedAfterRebet || activeRebetFlag) return;
        if (!SavedLayout.TryRead(d, SavedLayout.Kind.Last, d.americanRoulette, d.balance, savedChips, savedSteps, out _, out var problem))
        {
            Platform.Log.Warn($"The last spin's layout cannot be placed again: {problem}.");
            DeactivateRebet();
            return;
        }
        activeRebetFlag = true;
        StartSequence(RebetCoroutine, new RebetArgs(savedChips.ToArray(), savedSteps.ToArray()));
    }

    private readonly record struct RebetArgs(SavedChip[] Chips, Bets.StepType[] Steps);

    private IEnumerator RebetCoroutine(RebetArgs args)
    {
        if (model.currentChipsCount > 0)
        {
            var count = model.currentChipsCount;
            PlaySoundUndoClear(count > 1);
            yield return DestroyAllCreatedChipsAnimation();
            RemoveAllSteps();
            Game.Send(TableMessages.ResetBet, false);
            yield return Wait.Seconds(DURATION_REBET);
            if (count > Chips.MAX_CHIPS_IN_LAYOUT) yield return Wait.Seconds(DURATION_REBET);
        }
        var stake = PlaceSaved(args.Chips);
        Game.Send(TableMessages.UpdateBet, stake);
        model.LoadHistory(args.Steps);
        Game.Send(TableMessages.SetBetsInLayout, true);
        layoutChangedAfterRebet = false;
        Game.Send(TableMessages.DeactivateBtnRebet);
        yield return Wait.Seconds(model.currentChipsCount * 0.0015f);
        activeRebetFlag = false;

        var lone = model.currentChipsCount == 1 && Data.balance == stake;
        if (OPTIMIZE_STACKS && !lone)
        {
            for (var p = 0; p < model.PositionCount; p++)
                if (model.currentChipsCountOnPosition[p] > 0) UpdateEditedChips(p, true, true);
            yield return null;
        }
        for (var s = 0; s < model.currentChipsCount; s++)
        {
            if (!model.chipActive[s] || createdChip[s] is not { } obj) continue;
            var v = model.chipValueId[s];
            var p = model.chipPositionId[s];
            model.chipActualScale[s] = ScaleOfValue(v);
            if (!(OPTIMIZE_STACKS && model.editedStackOnPosition[p])) FlyIn(obj, ScaleOfValue(v), GroupOf(obj), image: null);
        }
        if (OPTIMIZE_STACKS)
            for (var i = 0; i < StackSlots; i++)
                if (editedChipActive[i]) StartSequence(SpawnEditedChipAnimation(i));
        // The record's all-in flag follows the chips placed: a stack drawn as the all-in chip (a total equal to
        // the balance) is a drawing only.
        Data.allIn = model.AllInSlot >= 0;
        for (var p = 0; p < model.PositionCount; p++)
            if (model.currentChipsCountOnPosition[p] > 0) ShowBetTag(p);
        PrepareSaveLayout();
    }
}

using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Layout;

/// <summary>One chip of a saved layout, as it is placed again.</summary>
public readonly record struct SavedChip(int ValueId, int PositionId, Vector3 Position, Vector3 Scale, Quaternion Rotation);

/// <summary>
/// The two chip layouts of the player record (<see cref="RecordState.Data"/>): the chips on the table (restored at start) and the chips
/// of the last spin (the rebet source). A layout is stored with only the chips that lie on the table,
/// one after the other, and its undo history. Before a stored layout is placed again every chip is
/// checked; a layout with any chip that does not fit the current table is dropped whole.
/// </summary>
public static class SavedLayout
{
    public enum Kind
    {
        /// <summary>The chips on the table, restored at start.</summary>
        Current,

        /// <summary>The chips of the last spin, placed again by Rebet.</summary>
        Last,
    }

    /// <summary>The arrays of one saved layout in the record (any of them may be missing in a damaged file).</summary>
    private readonly ref struct Fields
    {
        public readonly int Count;
        public readonly int[]? Id, ValueId, PositionId;
        public readonly float[]? PX, PY, PZ, SX, SY, SZ, RX, RY, RZ;
        public readonly int StepsCount;
        public readonly Bets.StepType[]? Steps;

        public Fields(PlayerData d, Kind kind)
        {
            if (kind == Kind.Current)
            {
                Count = d.savedCurrentChipsCount;
                Id = d.savedCurrentChipsId;
                ValueId = d.savedCurrentChipsValueId;
                PositionId = d.savedCurrentChipsPositionId;
                PX = d.savedCurrentChipsPositionX; PY = d.savedCurrentChipsPositionY; PZ = d.savedCurrentChipsPositionZ;
                SX = d.savedCurrentChipsScaleX; SY = d.savedCurrentChipsScaleY; SZ = d.savedCurrentChipsScaleZ;
                RX = d.savedCurrentChipsRotationX; RY = d.savedCurrentChipsRotationY; RZ = d.savedCurrentChipsRotationZ;
                StepsCount = d.savedCurrentChipsStepsCount;
                Steps = d.savedCurrentChipsSteps;
            }
            else
            {
                Count = d.savedLastChipsCount;
                Id = d.savedLastChipsId;
                ValueId = d.savedLastChipsValueId;
                PositionId = d.savedLastChipsPositionId;
                PX = d.savedLastChipsPositionX; PY = d.savedLastChipsPositionY; PZ = d.savedLastChipsPositionZ;
                SX = d.savedLastChipsScaleX; SY = d.savedLastChipsScaleY; SZ = d.savedLastChipsScaleZ;
                RX = d.savedLastChipsRotationX; RY = d.savedLastChipsRotationY; RZ = d.savedLastChipsRotationZ;
                StepsCount = d.savedLastChipsStepsCount;
                Steps = d.savedLastChipsSteps;
            }
        }
    }

    /// <summary>
    /// Stores the chips that lie on the layout, in slot order and without gaps, with the undo history.
    /// Entries above the stored count are emptied (ids -1), so no chip of an older layout stays behind.
    /// Each chip's area transform goes through <paramref name="holder"/> into the record's transform store.
    /// </summary>
    public static void Write(PlayerController.PlayerData d, Kind kind, LayoutModel m, Transform holder)
    {
        EnsureArrays(d, kind);
        var f = new Fields(d, kind);
        var stored = 0;
        for (var s = 0; s < m.currentChipsCount; s++)
        {
            if (!m.chipActive[s]) continue;
            var i = stored++;
            f.Id![i] = i;
            f.ValueId![i] = m.chipValueId[s];
            f.PositionId![i] = m.chipPositionId[s];
            holder.LocalPosition = m.chipReferencePosition[s];
            holder.LocalScale = m.chipScale[s];
            holder.LocalEulerAngles = ChipRotation.ToEuler(m.chipRotation[s]);
            if (kind == Kind.Current) PlayerController.SetSavedCurrentChipTransform(d, i, holder);
            else PlayerController.SetSavedLastChipTransform(d, i, holder);
        }
        var previous = Math.Min(Math.Max(f.Count, 0), f.Id!.Length);
        for (var i = stored; i < previous; i++)
        {
            f.Id[i] = f.ValueId![i] = f.PositionId![i] = -1;
            f.PX![i] = f.PY![i] = f.PZ![i] = f.SX![i] = f.SY![i] = f.SZ![i] = f.RX![i] = f.RY![i] = f.RZ![i] = 0f;
        }
        var steps = Math.Min(m.currentStepsCount, Bets.MAX_STEPS);
        Array.Copy(m.steps, f.Steps!, steps);
        Array.Clear(f.Steps!, steps, f.Steps!.Length - steps);
        if (kind == Kind.Current)
        {
            d.savedCurrentChipsCount = stored;
            d.savedCurrentChipsStepsCount = steps;
        }
        else
        {
            d.savedLastChipsCount = stored;
            d.savedLastChipsStepsCount = steps;
        }
    }

    /// <summary>Empties a saved layout of a record: no chips, no history.</summary>
    public static void Empty(PlayerController.PlayerData d, Kind kind)
    {
        EnsureArrays(d, kind);
        var f = new Fields(d, kind);
        Array.Fill(f.Id!, -1);
        Array.Fill(f.ValueId!, -1);
        Array.Fill(f.PositionId!, -1);
        foreach (var a in new[] { f.PX!, f.PY!, f.PZ!, f.SX!, f.SY!, f.SZ!, f.RX!, f.RY!, f.RZ! }) Array.Clear(a);
        Array.Clear(f.Steps!);
        if (kind == Kind.Current)
        {
            d.savedCurrentChipsCount = 0;
            d.savedCurrentChipsStepsCount = 0;
        }
        else
        {
            d.savedLastChipsCount = 0;
            d.savedLastChipsStepsCount = 0;
        }
    }

    /// <summary>
    /// Reads a saved layout for the current table kind. True with the chips, their summed stake (the
    /// all-in chip stakes <paramref name="balance"/>) and the history when every chip fits; false with
    /// the reason when the layout is empty or any part of it does not: a count above 5000 or arrays too
    /// short for it, a chip id outside 1-17, a position that covers no number on this table, a transform
    /// that is not finite, an all-in chip beside other chips or without a balance, or a stake above the
    /// balance.
    /// </summary>
    public static bool TryRead(PlayerController.PlayerData d, Kind kind, bool american, long balance, List<SavedChip> chips,
        List<Bets.StepType> steps, out long stake, out string problem)
    {
        chips.Clear();
        steps.Clear();
        stake = 0;
        var f = new Fields(d, kind);
        if (f.Count == 0)
        {
            problem = "no chips";
            return false;
        }
        if (f.Count < 0 || f.Count > Chips.MAX_CREATED_CHIPS)
            return Fail($"chip count {f.Count} outside 1-{Chips.MAX_CREATED_CHIPS}", chips, out problem);
        if (!Holds(f.ValueId, f.Count) || !Holds(f.PositionId, f.Count) || !Holds(f.PX, f.Count) || !Holds(f.PY, f.Count) ||
            !Holds(f.PZ, f.Count) || !Holds(f.SX, f.Count) || !Holds(f.SY, f.Count) || !Holds(f.SZ, f.Count) ||
            !Holds(f.RX, f.Count) || !Holds(f.RY, f.Count) || !Holds(f.RZ, f.Count))
            return Fail($"chip arrays shorter than the count {f.Count}", chips, out problem);
        if (f.StepsCount < 0 || f.StepsCount > Bets.MAX_STEPS || !Holds(f.Steps, f.StepsCount))
            return Fail($"undo history length {f.StepsCount} does not fit", chips, out problem);

        for (var i = 0; i < f.Count; i++)
        {
            var v = f.ValueId![i];
            var p = f.PositionId![i];
            if (!Chips.IsPlaceable(v)) return Fail($"chip {i} has value id {v}", chips, out problem);
            if (!Bets.IsPlayable(p, american)) return Fail($"chip {i} lies on position {p}, which this table does not have", chips, out problem);
            var current = kind == Kind.Current;
            var pos = current ? PlayerController.GetSavedCurrentChipPosition(d, i) : PlayerController.GetSavedLastChipPosition(d, i);
            var scale = current ? PlayerController.GetSavedCurrentChipScale(d, i) : PlayerController.GetSavedLastChipScale(d, i);
            var rot = current ? PlayerController.GetSavedCurrentChipRotation(d, i) : PlayerController.GetSavedLastChipRotation(d, i);
            if (!Finite(pos) || !Finite(scale) || !Finite(rot)) return Fail($"chip {i} has a transform that is not finite", chips, out problem);
            if (v == Chips.CHIP_ALLIN_ID && (f.Count != 1 || balance <= 0))
                return Fail("an all-in chip that does not lie alone or has no balance to stake", chips, out problem);
            stake = ChipCredit.SaturatingAdd(stake, Chips.Stake(v, balance));
            chips.Add(new SavedChip(v, p, pos, scale, ChipRotation.FromEuler(rot)));
        }
        if (stake > balance) return Fail($"stake {stake} above the balance {balance}", chips, out problem);
        for (var i = 0; i < f.StepsCount; i++)
        {
            var t = f.Steps![i];
            if (t is not (Bets.StepType.None or Bets.StepType.PlaceChip or Bets.StepType.Double))
                return Fail($"undo step {i} is {(int)t}", chips, out problem);
            steps.Add(t);
        }
        problem = "";
        return true;
    }

    private static bool Fail(string why, List<SavedChip> chips, out string problem)
    {
        chips.Clear();
        problem = why;
        return false;
    }

    private static bool Holds<T>(T[]? array, int count) => array is not null && array.Length >= count;

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>A record read from an older or damaged file may lack the arrays; a write gives them back.</summary>
    private static void EnsureArrays(PlayerData d, Kind kind)
    {
        const int n = Chips.MAX_CREATED_CHIPS;
        if (kind == Kind.Current)
        {
            Fix(ref d.savedCurrentChipsId, n, -1); Fix(ref d.savedCurrentChipsValueId, n, -1); Fix(ref d.savedCurrentChipsPositionId, n, -1);
            Fix(ref d.savedCurrentChipsPositionX, n); Fix(ref d.savedCurrentChipsPositionY, n); Fix(ref d.savedCurrentChipsPositionZ, n);
            Fix(ref d.savedCurrentChipsScaleX, n); Fix(ref d.savedCurrentChipsScaleY, n); Fix(ref d.savedCurrentChipsScaleZ, n);
            Fix(ref d.savedCurrentChipsRotationX, n); Fix(ref d.savedCurrentChipsRotationY, n); Fix(ref d.savedCurrentChipsRotationZ, n);
            FixSteps(ref d.savedCurrentChipsSteps);
        }
        else
        {
            Fix(ref d.savedLastChipsId, n, -1); Fix(ref d.savedLastChipsValueId, n, -1); Fix(ref d.savedLastChipsPositionId, n, -1);
            Fix(ref d.savedLastChipsPositionX, n); Fix(ref d.savedLastChipsPositionY, n); Fix(ref d.savedLastChipsPositionZ, n);
            Fix(ref d.savedLastChipsScaleX, n); Fix(ref d.savedLastChipsScaleY, n); Fix(ref d.savedLastChipsScaleZ, n);
            Fix(ref d.savedLastChipsRotationX, n); Fix(ref d.savedLastChipsRotationY, n); Fix(ref d.savedLastChipsRotationZ, n);
            FixSteps(ref d.savedLastChipsSteps);
        }
    }

    private static void Fix(ref int[] a, int length, int fill)
    {
        if (a is not null && a.Length == length) return;
        var b = new int[length];
        Array.Fill(b, fill);
        a = b;
    }

    private static void FixSteps(ref Bets.StepType[] a)
    {
        if (a is null || a.Length != Bets.MAX_STEPS) a = new Bets.StepType[Bets.MAX_STEPS];
    }

    private static void Fix(ref float[] a, int length)
    {
        if (a is null || a.Length != length) a = new float[length];
    }
}

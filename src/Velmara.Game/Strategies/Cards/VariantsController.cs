/*
 * Keeps the chosen variant in the player's data and turns it into visible markers on the plan.
 * InitVariants reads the system's id from itemController, fits the buttons to it and ends in
 * ShowVariant, which either marks the stored numbers or, when some are still -1, hands over to
 * PressedBtnRandomize to draw, save and mark them. SetVariant stores the new choice before showing
 * it, because the drawing reads the variant back from the data and not from an argument. Marks
 * computes positions and opacities without touching the scene; Mark and HideMarkers apply them.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies.Cards;

/// <summary>
/// A card's variant picker: the buttons "A" to "F" choose where the system bets, and the plan of the player's table
/// kind marks those positions. "150" and "666" also own their drawn numbers: drawn the first time they are needed,
/// shown at half opacity and redrawn with the randomize button (always to different numbers).
/// </summary>
public sealed class VariantsController : GameComponent
{
    public StrategyItemController? itemController;
    public SceneObject[] btns = [];
    public SceneObject[] btnsActive = [];
    public SceneObject[] btnsInactive = [];
    public SceneObject[] plans = [];

    /// <summary>The plan's 56 markers, indexed by plan position.</summary>
    public SceneObject[] positions = [];

    public SceneObject? btnRandomize, btnRandomizeIcon;

    public int strategyId;
    public VariantRules.VariantType variantType;
    /// <summary>
    /// Until InitVariants has run, strategyId and variantType hold only their defaults, so
    /// SetPlan(true) leaves the markers alone.
    /// </summary>
    private bool initialised;

    private PlayerController.PlayerData Data => Session.Record.Data;

    protected override void Start() => InitVariants();

    public void InitVariants()
    {
        initialised = true;
        strategyId = itemController?.strategyId ?? 0;
        variantType = VariantRules.KindOf(strategyId);
        SetPlan(false);
        for (var i = 0; i < btns.Length; i++)
        {
            // A system with three variants shows buttons 0 to 2 and hides the rest.
            Show(btns[i], i < STRATEGY_VARIANTS_COUNT[strategyId]);
            SetFace(i, i == Data.strategyVariant[strategyId]);
        }
        Show(btnRandomize, strategyId is STRATEGY_150 or STRATEGY_666);
        ShowVariant(Data.strategyVariant[strategyId]);
    }

    /// <summary>The plan of the current table kind; with <paramref name="update"/> the markers that differ between the kinds move.</summary>
    public void SetPlan(bool update)
    {
        var american = Data.americanRoulette;
        if (plans.Length >= 2)
        {
            Show(plans[0], !american);
            Show(plans[1], american);
        }
        // The "or" belongs to the type pattern, so update and initialised are required for both
        // kinds.
        if (update && initialised && variantType is VariantRules.VariantType.B or VariantRules.VariantType.G)
            ShowVariant(Data.strategyVariant[strategyId]);
    }

    public void SetVariant(int id)
    {
        if (id == Data.strategyVariant[strategyId]) return;
        itemController?.PlaySoundClick();
        Data.strategyVariant[strategyId] = id;
        Save();
        for (var i = 0; i < btns.Length; i++) SetFace(i, false);
        ShowVariant(id);
        SetFace(id, true);
        itemController?.UpdateWinChance();
    }

    public void ShowVariant(int id)
    {
        HideMarkers();
        var d = Data;
        // A missing pair is read as [-1] and so counts as not yet drawn, as does a single -1 among
        // the stored numbers.
        if (variantType == VariantRules.VariantType.E && (StrategyRules.LeftOut150(d, id) ?? [-1]).Contains(-1)
            || variantType == VariantRules.VariantType.G && d.strategy666RandomNumbers.Contains(-1))
        {
            // Draws without turning the icon. It saves, marks and updates the win chance itself,
            // hence the return before Mark.
            PressedBtnRandomize(false);
            return;
        }
        Mark(id);
    }

    /// <summary>New numbers for "150" (the variant's pair) or "666"; nothing for the other systems.</summary>
    public void PressedBtnRandomize(bool animateRandomizeIcon)
    {
        if (strategyId is not (STRATEGY_150 or STRATEGY_666)) return;
        HideMarkers();
        if (animateRandomizeIcon)
        {
            // A press during a running turn restarts it, so two sequences don't turn the icon at
            // once.
            StopSequence(nameof(AnimateRandomizeIconCoroutine));
            StartSequence(nameof(AnimateRandomizeIconCoroutine));
        }
        var d = Data;
        var variant = d.strategyVariant[strategyId];
        // The previous numbers go into the draw, and the result replaces them in the player's
        // data.
        if (strategyId == STRATEGY_666) d.strategy666RandomNumbers = VariantRules.Draw666(Platform.Random, d.strategy666RandomNumbers);
        else
        {
            var pair = VariantRules.Draw150Pair(Platform.Random, variant, StrategyRules.LeftOut150(d, variant) ?? [-1, -1]);
            switch (variant)
            {
                case 0: d.strategy150NotRandomNumbersA = pair; break;
                case 1: d.strategy150NotRandomNumbersB = pair; break;
                default: d.strategy150NotRandomNumbersC = pair; break;
            }
        }
        Save();
        Mark(variant);
        itemController?.UpdateWinChance();
    }

    private IEnumerator AnimateRandomizeIconCoroutine()
    {
        itemController?.PlaySoundRandomize();
        btnRandomizeIcon?.Transform.LocalRotate(-360f, 0.5f, RotateMode.FastBeyond360);
        yield return Wait.Seconds(0.5f);
        // Ends the turn at exactly zero, so the next one starts upright.
        if (btnRandomizeIcon is not null) btnRandomizeIcon.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>The markers of a variant as the plan shows them.</summary>
    public List<(int Position, float Opacity)> Marks(int variant)
    {
        var d = Data;
        return VariantRules.MarkedPositions(strategyId, variant, d.americanRoulette, StrategyRules.LeftOut150(d, variant) ?? [-1, -1], d.strategy666RandomNumbers);
    }

    private void Mark(int variant)
    {
        foreach (var (position, opacity) in Marks(variant))
        {
            // The cast turns a negative position into a huge number (-1 becomes 4294967295), so
            // one comparison rejects both ends of the range.
            if ((uint)position >= positions.Length) continue;
            Show(positions[position], true);
            if (positions[position].GetComponent<OpacityGroup>() is { } g) g.Alpha = opacity;
        }
    }

    private void HideMarkers()
    {
        foreach (var p in positions)
        {
            Show(p, false);
            // Undoes the half opacity a drawn number may have left, as markers are shared by the
            // variants.
            if (p.GetComponent<OpacityGroup>() is { } g) g.Alpha = 1f;
        }
    }

    private void SetFace(int i, bool selected)
    {
        if (i < btnsActive.Length) Show(btnsActive[i], selected);
        if (i < btnsInactive.Length) Show(btnsInactive[i], !selected);
    }

    private void Save() => itemController?.controller?.game?.Send(TableMessages.SetSaveFlag);

    private static void Show(SceneObject? o, bool value)
    {
        // Skips objects already in the wanted state, so SetActive is called only on a change.
        if (o is not null && o.IsAlive && o.ActiveSelf != value) o.SetActive(value);
    }
}

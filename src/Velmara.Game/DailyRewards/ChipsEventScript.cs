namespace Velmara.Game.DailyRewards;

/// <summary>
/// The chip packages' looks during the weekly chips event, checked when the shop's list first shows and
/// then every frame, so a look never lags the hour the event starts or ends: a package taking part shows its
/// normal amount crossed out, the bonus percentage and the raised amount (the rule and the computation its
/// grant pays), with its pile lifted to make room; out of the event it shows its normal amount. Only a
/// package whose state changed is redrawn.
/// </summary>
public sealed class ChipsEventScript : GameComponent
{
    /// <summary>How far a package's pile rises while its bonus shows (scene units).</summary>
    public const float PileRise = 30f;

    public const int PACKAGES = ChipsEvent.PACKAGES;

    /// <summary>Per package (0-2 basic, 3-4 advanced): the bonus label, its pile's chips, the crossed-out amount, the percentage and the amount.</summary>
    public SceneObject?[] chipsEventBonus = new SceneObject?[PACKAGES];
    public RectTransform[][] itemChips = new RectTransform[PACKAGES][];
    public Text?[] crossedValue = new Text?[PACKAGES];
    public RectTransform?[] crossedLine = new RectTransform?[PACKAGES];
    public Text?[] bonusPercentage = new Text?[PACKAGES];
    public Text?[] itemValue = new Text?[PACKAGES];

    private readonly float[][] pileDefaultY = new float[PACKAGES][];
    private bool firstTimeSet;

    /// <summary>The normal amount of package <paramref name="i"/>.</summary>
    public static long Amount(int i) => i < 3 ? ShopDefs.IAP_ITEM_BASIC_VALUE[i] : ShopDefs.IAP_ITEM_ADVANCED_VALUE[i - 3];

    protected override void Start()
    {
        for (var i = 0; i < PACKAGES; i++)
            pileDefaultY[i] = itemChips[i] is { } chips ? [.. chips.Select(c => c.AnchoredPosition.Y)] : [];
        CheckChipsEvent();
    }

    protected override void Update() => CheckChipsEvent();

    public void CheckChipsEvent()
    {
        var d = Session.Record.Data;
        var now = ChipsEvent.EventClock(Session.Clock);
        for (var i = 0; i < PACKAGES; i++)
        {
            var bonus = ChipsEvent.PackageBonus(d, i, now);
            var on = bonus is not null;
            var percentage = bonus ?? 0;
            var shown = chipsEventBonus[i] is { ActiveSelf: true };
            if (firstTimeSet && on == shown) continue;
            var amount = Amount(i);
            LiftPile(i, on ? PileRise : 0f);
            if (on)
            {
                var crossed = Format.GetFormattedMoney(amount);
                if (crossedValue[i] is { } c) c.Value = crossed;
                // The strike runs across the crossed-out digits.
                if (crossedLine[i] is { } line && crossedValue[i] is { } t) line.SizeDelta = line.SizeDelta with { X = crossed.Length * t.FontSize * 0.52f + 12f };
                if (bonusPercentage[i] is { } p) p.Value = ChipsEvent.PercentageLabel(percentage);
                if (itemValue[i] is { } v) v.Value = Format.GetFormattedMoney(ChipsEvent.Raised(amount, percentage));
            }
            else if (itemValue[i] is { } v) v.Value = Format.GetFormattedMoney(amount);
            chipsEventBonus[i]?.SetActive(on);
        }
        firstTimeSet = true;
    }

    private void LiftPile(int i, float rise)
    {
        if (itemChips[i] is not { } chips) return;
        for (var k = 0; k < chips.Length && k < pileDefaultY[i].Length; k++)
            chips[k].AnchoredPosition = chips[k].AnchoredPosition with { Y = pileDefaultY[i][k] + rise };
    }
}

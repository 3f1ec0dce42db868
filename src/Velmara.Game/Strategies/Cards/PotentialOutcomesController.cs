/*
 * Fills a card's row of example outcomes with the stakes, labels and backgrounds that
 * ExampleOutcomes works out from the record's bet, sequence length, spins count and balance. Start
 * takes the strategy from itemController and fills the row; later, UpdateOutcomes raises a flag
 * that the next Update clears before it calls Set. Set stores the values and their count first,
 * because ShowPotentialOutcomes reads both from the fields. The slot arrays run in parallel: index
 * i is the same outcome in each.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies.Cards;

/// <summary>
/// A card's example strip: the stakes the system would put on an example order of wins and losses, from the card's
/// starting bet and sequence. It reads the record only; the card asks for a refill whenever its values change.
/// </summary>
public sealed class PotentialOutcomesController : GameComponent
{
    public static readonly string[] INFO_TEXT = ["WIN", "LOSE"];
    public static readonly Color INFO_TEXT_RED = new(0.608f, 0.243f, 0.078f, 1f);

    public StrategyItemController? itemController;
    public SceneObject[] potencialOutcomes = [];
    public SceneObject[] potencialOutcomesBg = [];
    public SceneObject[] potencialOutcomesValueText = [];
    public SceneObject[] potencialOutcomesInfoText = [];
    public SceneObject? textExampleOfOutcomes;
    public SceneObject[] infoTexts = [];

    public int strategyId;
    public int potencialOutcomesCount;
    public long[] potencialOutcomesValues = new long[ExampleOutcomes.MAX_POTENCIAL_OUTCOMES];
    public bool updateOutcomesFlag;

    private PlayerController.PlayerData Data => Session.Record.Data;

    protected override void Start() => InitOutcomes();

    public void InitOutcomes()
    {
        strategyId = itemController?.strategyId ?? 0;
        Set();
        // A spin-based card may have no spins count stored yet, so a coroutine looks every 0.5 s
        // and fills the row again when the count reaches 1. Stopping the sequence first keeps a
        // repeated call from leaving two waits running.
        if (!RunsOnSequence(strategyId) && Data.strategyRoundsCount[strategyId] < 1)
        {
            StopSequence(nameof(InitPotentialOutcomesCoroutine));
            StartSequence(nameof(InitPotentialOutcomesCoroutine));
        }
    }

    private IEnumerator InitPotentialOutcomesCoroutine()
    {
        while (Data.strategyRoundsCount[strategyId] < 1) yield return Wait.Seconds(0.5f);
        Set();
    }

    public void UpdateOutcomes() => updateOutcomesFlag = true;

    protected override void Update()
    {
        if (!updateOutcomesFlag) return;
        // Lowered before the refill, so several requests raised between two frames cost one Set.
        updateOutcomesFlag = false;
        Set();
    }

    public void Set()
    {
        var d = Data;
        potencialOutcomesValues = ExampleOutcomes.Stakes(strategyId, d.strategyActualBet[strategyId], StrategyRules.ChosenSequenceLength(d, strategyId));
        potencialOutcomesCount = ExampleOutcomes.Count(strategyId, potencialOutcomesValues, d.strategyRoundsCount[strategyId], d.balance);
        ShowPotentialOutcomes();
    }

    private void ShowPotentialOutcomes()
    {
        for (var i = 0; i < potencialOutcomes.Length; i++)
        {
            // With a count of 3, slots 0 to 2 are filled and slot 2 takes the last one's
            // background; slots from 3 on are hidden and keep their old text.
            var shown = i < potencialOutcomesCount;
            Show(potencialOutcomes[i], shown);
            if (!shown) continue;
            SetText(potencialOutcomesValueText, i, ExampleOutcomes.ShortValue(potencialOutcomesValues[i]));
            var win = ExampleOutcomes.IsWin(i);
            if (i < potencialOutcomesInfoText.Length && potencialOutcomesInfoText[i].GetComponent<Text>() is { } label)
            {
                label.Value = INFO_TEXT[win ? 0 : 1];
                label.Color = win ? Color.White : INFO_TEXT_RED;
            }
            if (i < potencialOutcomesBg.Length && potencialOutcomesBg[i].GetComponent<Image>() is { } bg)
                bg.Sprite = Art.StrategiesMenuArt.OutcomeSprite(ExampleOutcomes.BackgroundOf(i, i == potencialOutcomesCount - 1));
        }
        // An empty row swaps its caption for a reason: infoTexts[0] when the balance is under the
        // strategy's minimum bet, infoTexts[1] when the balance reaches it but the count is still
        // 0.
        var none = potencialOutcomesCount == 0;
        Show(textExampleOfOutcomes, !none);
        var low = Data.balance < STRATEGY_MIN_BET[strategyId];
        if (infoTexts.Length >= 2)
        {
            Show(infoTexts[0], none && low);
            Show(infoTexts[1], none && !low);
        }
    }

    private static void SetText(SceneObject[] texts, int i, string value)
    {
        if (i < texts.Length && texts[i].GetComponent<Text>() is { } t) t.Value = value;
    }

    private static void Show(SceneObject? o, bool value)
    {
        if (o is not null && o.IsAlive && o.ActiveSelf != value) o.SetActive(value);
    }
}

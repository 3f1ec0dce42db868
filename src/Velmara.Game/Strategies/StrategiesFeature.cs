namespace Velmara.Game.Strategies;

/// <summary>
/// The strategies as a feature of the table: the lower bar's Strategies button opens the menu over the table (the
/// table's buttons lock, the upper bar's bubbles and the special offer's label go); a table without the menu answers
/// with the inactive sound. The back key closes the menu, and a strategy run leaves its menu to the screens below.
/// </summary>
public sealed class StrategiesFeature : TableFeature
{
    public override FeatureScreen Feature => FeatureScreen.Strategies;

    /// <summary>The menu's content, which fades in and out while the strategies' object stays.</summary>
    public SceneObject? Content { get; internal set; }

    /// <summary>The menu is on screen: its content shows and has not faded out.</summary>
    public override bool Visible => IsShown(Screen) && IsShown(Content) && Opacity(Content) != 0f;

    private static readonly PressPrelude Prelude = new()
    {
        LocksMainControls = true,
        Bubbles = (true, true),
        HidesHighlights = true,
        ClosesPiggyBankBubbleFast = false,
        HidesSpecialOfferLabel = true,
    };

    protected override void Register(ScreenRegistry screens) =>
        screens.Register("strategies", coversTable: true, GameController.BackKeyOrder.Strategies,
            isOpen: () => IsShown(Screen) && !Session.Record.Data.strategyActive,
            close: () => Screen!.Send(TableMessages.PressedBtnX),
            coversWhile: () => Visible);

    public override void Press() => PressedBtnStrategies();

    public void PressedBtnStrategies()
    {
        var strategies = Screen;
        var state = Table.PressState(strategies);
        if (!state.TableReady) return;
        if (strategies?.GetComponent<StrategiesController>() is not { HasMenu: true })
        {
            Table.PlaySoundBtnInactive();
            return;
        }
        if (!FeaturePressRules.Allows(Feature, state)) return;
        Table.Frame.Prelude(Prelude);
        Table.Frame.RaiseOpening(Feature);
        strategies.SetActive(true);
        strategies.Send(TableMessages.OpenStrategiesMenu);
    }

    protected internal override void OnTableStart() => Show(Screen, false);

    private static float Opacity(SceneObject? obj) => obj?.GetComponent<OpacityGroup>()?.Alpha ?? 1f;
}

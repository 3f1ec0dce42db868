namespace Velmara.Game.Shop;

/// <summary>
/// Everything the shop gives ends here. The grant entry notes the first-purchase bonus and either grants a
/// shop item or hands the item to the feature that owns it. A shop grant changes the record in one step with
/// one save (balance, session result, emptied piggy bank, prepaid spins); the grant sequence then shows it:
/// particles at the item, chips flying to the shop's balance, the piggy bank's break, the lucky wheel after
/// an offer of the day, and the end of the waiting state.
/// </summary>
public sealed partial class ShopScript
{
    public ChipFlight? chipFromPurchase;

    /// <summary>Where each grant id's chips start (entries 0-13), and the first-purchase bonus's icon (14).</summary>
    public SceneObject?[] btnItemIconChip = new SceneObject?[14];
    public SceneObject? firstPurchaseBonusIconChip;

    /// <summary>Two particle systems used in turn, so two grants in quick succession each get one.</summary>
    public ParticleEmitter[] particles = [];
    public int particlesId;


    /// <summary>What the piggy bank paid out in the last grant that emptied it, for its break.</summary>
    public long piggyBankBalance;

    /// <summary>The chips of the grant under way that fly from its item (all of them less the piggy bank's).</summary>
    private long itemChips;

    private bool animateIconChipTotal;
    private float lastChipSound = float.NegativeInfinity;

    // ---- the item buttons ----------------------------------------------------------------------------

    private bool PressGate() => !bWaitingForResult && enabledPurchases && !IsNoInternetShown();

    public void BuyItemBasic(int id)
    {
        if (!PressGate()) return;
        PlaySoundClick();
        if (id < 0 || id >= btnItemBasic.Length || !btnItemBasic[id].Enabled) return;
        Take(ShopItems.Basic[id]);
    }

    /// <summary>Ids 0-1: the advanced packages (the advanced offers of the day, 2-4, are their part's).</summary>
    public void BuyItemAdvanced(int id)
    {
        if (!PressGate()) return;
        PlaySoundClick();
        if (id is 0 or 1 && id < btnItemAdvanced.Length && btnItemAdvanced[id].Enabled) Take(ShopItems.Advanced[id]);
    }

    /// <summary>An item's press: the overlay covers the dialog and the item is obtained.</summary>
    public void Take(string item)
    {
        Show(overlay, true);
        OnPurchaseCompleted(item);
    }

    // ---- the grant entry -----------------------------------------------------------------------------

    /// <summary>An obtained item: the bonus mark first, then the item's own grant or its hand-off.</summary>
    public void OnPurchaseCompleted(string item)
    {
        var (route, id) = ShopItems.Classify(item);
        FirstPurchaseBonus.OnItemObtained(Data, route);
        switch (route)
        {
            case ShopItems.Route.Basic: OnPurchasedItemBasic(id); break;
            case ShopItems.Route.Advanced: OnPurchasedItemAdvanced(id); break;
            case ShopItems.Route.AdvancedSpecialOffer: OnPurchasedItemAdvancedSpecialOffer(id); break;
            case ShopItems.Route.PiggyBank: OnPurchasedItemPiggyBank(); break;
            case ShopItems.Route.PiggyBankSpecialOffer: OnPurchasedItemPiggyBankSpecialOffer(id); break;
            // Handed to the feature directly, not by a message: a message to a closed screen's object is dropped,
            // and the item must reach the record whether its screen is open or not.
            case ShopItems.Route.LuckyWheel:
                Session.Record.Save();
                table?.Frame.ScreenOf(FeatureScreen.LuckyWheel)?.GetComponent<LuckyWheel.LuckyWheelController>()?.OnPurchaseCompletedLuckyWheel(item);
                break;
            case ShopItems.Route.Ticket:
                Session.Record.Save();
                table?.Frame.ScreenOf(FeatureScreen.Tickets)?.GetComponent<Tickets.TicketMenu>()?.OnPurchaseCompletedTicket(item);
                break;
            case ShopItems.Route.TableOffer:
                Session.Record.Save();
                Obj.Send(ShopMessages.OnPurchaseCompletedTableSpecialOffer, item);
                break;
            default:
                Show(overlay, bWaitingForResult);
                Log.l("> ERROR> shop: the obtained item '" + item + "' is not an item of the game; nothing is granted");
                break;
        }
    }

    /// <summary>The chips event's bonus for package 0-4 at this moment, as the package's look reads it; null for none.</summary>
    private double? ChipsEventBonus(int package) =>
        DailyRewards.ChipsEvent.PackageBonus(Data, package, DailyRewards.ChipsEvent.EventClock(Session.Clock));

    public void OnPurchasedItemBasic(int id) => Grant(ShopGrants.Basic(id, ChipsEventBonus(id)));

    public void OnPurchasedItemAdvanced(int id) => Grant(ShopGrants.Advanced(id, ChipsEventBonus(3 + id)));

    public void OnPurchasedItemAdvancedSpecialOffer(int id) => Grant(ShopGrants.AdvancedSpecialOffer(id, Data.piggyBankBalance));

    public void OnPurchasedItemPiggyBank() => Grant(ShopGrants.PiggyBank(Data.piggyBankBalance));

    public void OnPurchasedItemPiggyBankSpecialOffer(int id) => Grant(ShopGrants.PiggyBankSpecialOffer(id, Data.piggyBankBalance));

    /// <summary>
    /// The record takes the whole grant now, in one change with one save; the read-out counts it when the
    /// first flying chip lands (or at the sequence's end, should no chip land).
    /// </summary>
    private void Grant(GrantPlan? plan)
    {
        if (plan is not { } p)
        {
            Show(overlay, bWaitingForResult);
            return;
        }
        PayThenShow(p.Total, p.PiggyBankChips, p.Apply, p.GrantId);
    }

    /// <summary>
    /// Credits <paramref name="total"/> chips with <paramref name="alsoChanges"/> in one change and one save,
    /// then starts the grant sequence that shows it (<paramref name="piggyBankChips"/> fly from the bank).
    /// </summary>
    public void PayThenShow(long total, long piggyBankChips, Action<PlayerController.PlayerData> alsoChanges, int grantId)
    {
        SetWaiting(true);
        piggyBankBalance = piggyBankChips;
        itemChips = total > piggyBankChips ? total - piggyBankChips : total;
        Session.Record.Wallet.Credit(total, alsoChanges, countNow: false);
        StartSequence(OnPurchaseCompletedAnimation, grantId);
    }

    // ---- the grant sequence --------------------------------------------------------------------------

    private IEnumerator OnPurchaseCompletedAnimation(int g)
    {
        ShowParticlesPurchasedItem(g);
        yield return Wait1;

        if (g == ShopGrants.GrantFirstPurchaseBonus) Session.Shop.BonusShowsTotalAndPiggy = true;
        if (ShopGrants.FliesFromItem(g))
        {
            MoveChipsFromItemToBalance(g);
            yield return Wait05;
        }

        if (g == ShopGrants.GrantFirstPurchaseBonus)
        {
            yield return Wait05;
            foreach (var part in parts) part.OnBonusFlown();
            yield return Wait.Seconds(2f);
        }
        else
        {
            if (ShopGrants.BreaksPiggyBank(g) && piggyBankBalance > 0)
            {
                if (ShopGrants.IsAdvancedSpecialOffer(g)) yield return Wait1;
                PlaySoundBreakPiggyBank();
                MoveChips(IconChipOf(ShopGrants.IsAdvancedSpecialOffer(g) ? ShopGrants.GrantPiggyBank : g), 0.5f, piggyBankBalance);
                foreach (var part in parts) part.OnPiggyBankBreaks();
                Obj.Send(ShopMessages.HidePiggyBankFullAnimationsInControls);
                Obj.Send(EffectsMessages.SetIconPiggyBankInactive);
                yield return Wait05;
            }
            if (ShopGrants.IsAdvancedSpecialOffer(g))
            {
                yield return Wait1;
                CloseShop();
                OpenLuckyWheelScreen();
                yield return Wait05;
            }
        }

        if (g == ShopGrants.GrantFirstPurchaseBonus)
        {
            HideFirstPurchaseBonus();
            Session.Shop.BonusShown = false;
            Session.Shop.BonusShowsTotalAndPiggy = false;
            StartSequence(nameof(DisableFirstPurchaseBonusAnimation));
            var source = Data.firstPurchaseBonusSource;
            if (source != FirstPurchaseBonus.SourceShop)
            {
                yield return Wait1;
                CloseShop();
                if (source == FirstPurchaseBonus.SourceLuckyWheel) OpenLuckyWheelScreen();
                else if (source == FirstPurchaseBonus.SourceTickets) OpenTicketsScreen();
                yield return Wait05;
            }
        }

        Session.Record.Save();
        // The parts follow the grant; one of them may keep the waiting state past it.
        var keptWaiting = false;
        foreach (var part in parts) keptWaiting |= part.OnGrantSaved(g);
        if (!keptWaiting)
        {
            yield return Wait05;
            // Whatever the flight did, the read-out now shows every credited chip.
            table?.CountCreditedChips();
            SetWaiting(false);
        }
        else table?.CountCreditedChips();
        foreach (var part in parts) part.OnGrantEnded(g);

        if (table?.Frame.ScreenOf(FeatureScreen.Strategies) is { } strategies && IsShown(strategies)) strategies.Send(StrategiesMessages.StrategyResetBtnRepeat);
        if (Data.firstPurchaseBonusFlag && FirstPurchaseBonus.FollowsShopGrant(g)) ClaimFirstPurchaseBonus();
        if (g == ShopGrants.GrantFirstPurchaseBonus) Obj.Send(ShopMessages.DisableWaitingForResult);
        yield return Wait.Frame;
    }

    private SceneObject? IconChipOf(int g) =>
        g == ShopGrants.GrantFirstPurchaseBonus ? firstPurchaseBonusIconChip : g >= 0 && g < btnItemIconChip.Length ? btnItemIconChip[g] : null;

    private SceneObject? ItemOf(int g)
    {
        foreach (var part in parts)
            if (part.ItemOf(g) is { } item) return item;
        return OwnItemOf(g);
    }

    private SceneObject? OwnItemOf(int g) => g switch
    {
        >= 0 and <= 2 => At(itemBasic, g),
        3 or 4 => At(itemAdvanced, g - 3),
        14 => itemFirstPurchaseBonus,
        _ => null,
    };

    private static SceneObject? At(SceneObject[] items, int i) => i >= 0 && i < items.Length ? items[i] : null;

    public void MoveChipsFromItemToBalance(int g) => MoveChips(IconChipOf(g), g == ShopGrants.GrantFirstPurchaseBonus ? 0.35f : 0.5f, itemChips);

    /// <summary>The flight from a chip icon to the shop's balance chip: the first chip to land starts the read-out's count.</summary>
    private void MoveChips(SceneObject? from, float startScale, long amount)
    {
        if (chipFromPurchase is null || from is null || balanceIconChip is null || !IsShown(chipFromPurchase.Obj.Parent))
        {
            table?.CountCreditedChips();
            return;
        }
        var start = from.Transform.Position;
        var end = balanceIconChip.Transform.Position;
        chipFromPurchase.Fly(new Vector3(start.X, start.Y, 0f), new Vector3(end.X, end.Y, 0f), amount, ChipArrived, startScale);
    }

    private void ChipArrived(int index)
    {
        if (index == 0) table?.CountCreditedChips();
        AnimateIconChip();
        // At most one chip sound per 0.05 s.
        if (Runtime.Time.Time - lastChipSound < Layout.LayoutScript.delayBetweenSounds) return;
        lastChipSound = (float)Runtime.Time.Time;
        PlaySoundChipOnChip();
    }

    /// <summary>The balance chip icon pulses to 0.44 and back (0.05 s each way); the next pulse may start 0.2 s later.</summary>
    public void AnimateIconChip()
    {
        if (animateIconChipTotal || balanceIconChip is null) return;
        StartSequence(nameof(AnimateIconChipAnimation));
    }

    private IEnumerator AnimateIconChipAnimation()
    {
        animateIconChipTotal = true;
        var icon = balanceIconChip!.Transform;
        icon.Scale(new Vector3(ICON_CHIP_SCALE_SIZE, ICON_CHIP_SCALE_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
        yield return Wait005;
        icon.Scale(new Vector3(ICON_CHIP_DEFAULT_SIZE, ICON_CHIP_DEFAULT_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
        yield return Wait005;
        yield return Wait.Seconds(ICON_CHIP_SCALE_DURATION_2);
        animateIconChipTotal = false;
    }

    public void ShowParticlesPurchasedItem(int g) => PlayParticlesAt(ItemOf(g));

    private void PlayParticlesAt(SceneObject? at)
    {
        if (particles.Length == 0 || at is null) return;
        var system = particles[particlesId % particles.Length];
        var p = at.Transform.Position;
        system.Transform.Position = new Vector3(p.X, p.Y, 0f);
        PlaySoundParticles();
        system.Play();
        particlesId = particlesId == 0 ? 1 : 0;
    }

    // ---- the screens a grant opens -------------------------------------------------------------------

    /// <summary>Prepaid spins open the lucky wheel, else prepaid tickets the tickets; nothing while either screen is up.</summary>
    public void OpenScreenOfPrepaidItems()
    {
        if (table is null || IsShown(table.Frame.ScreenOf(FeatureScreen.LuckyWheel)) || IsShown(table.Frame.ScreenOf(FeatureScreen.Tickets))) return;
        var d = Data;
        if (d.purchasedLuckySpinCount > 0 || d.purchasedLuckySpinCountBasic > 0) OpenLuckyWheelScreen();
        else if (PrepaidTicketsWait(d)) OpenTicketsScreen();
    }

    public void OpenLuckyWheelScreen() => (table?.Frame.FeatureOf(FeatureScreen.LuckyWheel) as LuckyWheel.LuckyWheelFeature)?.OpenByItself();

    public void OpenTicketsScreen() => (table?.Frame.FeatureOf(FeatureScreen.Tickets) as Tickets.TicketsFeature)?.OpenPrepaid();
}

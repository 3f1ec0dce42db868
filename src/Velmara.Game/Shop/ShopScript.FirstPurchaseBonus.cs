namespace Velmara.Game.Shop;

/// <summary>
/// The first-purchase bonus in the shop: its item shows once the clock and the tunable settings are in
/// force; when earned, the claim gives 100,000 chips and one free piggy bank in one change with one save,
/// then plays on the item, flies the chips and returns to the screen the first item came from.
/// </summary>
public sealed partial class ShopScript
{
    public Text? firstPurchaseBonusChipsValue;

    /// <summary>The text shown before the bonus is earned, and the one that replaces it at the claim.</summary>
    public SceneObject?[] firstPurchaseBonusInfo = new SceneObject?[2];

    /// <summary>The three x places the info texts slide between.</summary>
    public float[] firstPurchaseBonusInfoPos = [0f, 0f, 0f];

    /// <summary>The readiness step has passed in this run.</summary>
    public bool firstPurchaseBonusSet;

    /// <summary>
    /// A bonus earned in an earlier run and never given (the app stopped between the item and the claim)
    /// is given now, once: chips, session result, the free piggy bank and the claimed mark in one change.
    /// </summary>
    private void SettleEarnedFirstPurchaseBonus()
    {
        var d = Data;
        if (!FirstPurchaseBonus.NeedsSettling(d)) return;
        Log.l("shop: a first-purchase bonus earned in the last run was not given; given now");
        Session.Record.Wallet.Credit(ShopDefs.ITEM_FIRST_PURCHASE_BONUS_VALUE, FirstPurchaseBonus.ApplyClaim);
        myAnalytics?.TrackEvent("FPB_claimed", "Shop", 0);
    }

    public void ShowFirstPurchaseBonusInShop() => StartSequence(nameof(ShowFirstPurchaseBonusAnimation));

    private IEnumerator ShowFirstPurchaseBonusAnimation()
    {
        while (!firstPurchaseBonusSet)
        {
            yield return Wait.Seconds(2f);
            if (Session.Clock.IsUsable && Data.initializedFirebase)
            {
                firstPurchaseBonusSet = true;
                Session.Shop.BonusListed = FirstPurchaseBonus.CanClaim(Data);
                foreach (var part in parts) part.OnTunablesInForce();
                InitRewardedVideoPrices();
            }
        }
        var item = itemFirstPurchaseBonus;
        if (item is null) yield break;
        item.SetActive(false);
        item.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        if (firstPurchaseBonusChipsValue is not null) firstPurchaseBonusChipsValue.Value = Format.GetFormattedMoney(ShopDefs.ITEM_FIRST_PURCHASE_BONUS_VALUE);
        PlaceInfo(0, 1, 1f, true);
        PlaceInfo(1, 2, 0f, false);
        if (IsOpen && Session.Shop.BonusListed) yield return MakeRoomInList();
        yield return PopIntoList(item);
        SendCarousel(ShopMessages.SetHorizontalScrolling);
    }

    private void PlaceInfo(int text, int marker, float alpha, bool active)
    {
        if (firstPurchaseBonusInfo[text] is not { } info) return;
        if (info.Transform.Rect is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = firstPurchaseBonusInfoPos[marker] };
        if (info.GetComponent<OpacityGroup>() is { } g) g.Alpha = alpha;
        info.SetActive(active);
    }

    /// <summary>
    /// Another screen gave the first item: the shop opens and the bonus plays a second later. A bonus to give
    /// holds the shop from its opening: the close button and the back key wait until the bonus has handed back
    /// to the screen it came from, so the chips never fly in a closed shop and that screen never comes back
    /// over a table the player has returned to.
    /// </summary>
    public void OpenShopAndClaimFirstPurchaseBonus()
    {
        PlaySoundShop();
        if (!IsOpen) OpenShop();
        holdsForBonus = FirstPurchaseBonus.CanClaim(Data);
        if (holdsForBonus) SetWaiting(true);
        StopSequence(nameof(ClaimFirstPurchaseBonusWithDelay));
        StartSequence(nameof(ClaimFirstPurchaseBonusWithDelay));
    }

    private IEnumerator ClaimFirstPurchaseBonusWithDelay()
    {
        yield return Wait1;
        var held = holdsForBonus;
        holdsForBonus = false;
        if (FirstPurchaseBonus.CanClaim(Data)) ClaimFirstPurchaseBonus();
        else if (held) SetWaiting(false);
    }

    /// <summary>The shop waits for a bonus it was opened to give, from its opening until the claim takes over.</summary>
    private bool holdsForBonus;

    /// <summary>Gives the bonus once: its record change first, then its animation on the item.</summary>
    public void ClaimFirstPurchaseBonus()
    {
        var d = Data;
        if (!FirstPurchaseBonus.CanClaim(d)) return;
        SetWaiting(true);
        Session.Record.Wallet.Credit(ShopDefs.ITEM_FIRST_PURCHASE_BONUS_VALUE, FirstPurchaseBonus.ApplyClaim, countNow: false);
        StartSequence(nameof(ClaimFirstPurchaseBonusAnimation));
    }

    private IEnumerator ClaimFirstPurchaseBonusAnimation()
    {
        if (Data.firstPurchaseBonusSource == FirstPurchaseBonus.SourceShop)
        {
            SendCarousel(ShopMessages.ForcedToLeft);
            yield return Wait05;
        }
        Session.Shop.BonusClaimPlays = true;
        Session.Shop.BonusShown = true;
        Session.Shop.BonusShowsTotalAndPiggy = false;
        chipFromPurchase?.Hide();
        // The bonus's free piggy bank is in the record now: its box takes the item buttons' place.
        foreach (var part in parts) part.OnFreePiggyBankGiven();
        Obj.Send(WheelMessages.SetPiggyBankNotificationPrepared);
        Obj.Send(TableMessages.AnimateIconPiggyBank);
        Obj.Send(WheelMessages.SetIconPiggyBankActive);
        yield return Wait025;
        itemFirstPurchaseBonus?.Transform.Scale(new Vector3(1.02f, 1.02f, 1f), 0.25f);
        StartSequence(FPB_ReplaceInfoTextsCoroutine, 0.15f);
        yield return Wait05;
        StartSequence(OnPurchaseCompletedAnimation, ShopGrants.GrantFirstPurchaseBonus);
        myAnalytics?.TrackEvent("FPB_claimed", "Shop", 0);
    }

    private IEnumerator FPB_ReplaceInfoTextsCoroutine(float d)
    {
        PlaceInfo(1, 2, 0f, true);
        yield return Wait.Frame;
        SlideInfo(0, 0, 0f, d);
        SlideInfo(1, 1, 1f, d);
        yield return Wait.Seconds(d);
        if (firstPurchaseBonusInfo[0] is { } old) old.SetActive(false);
    }

    private void SlideInfo(int text, int marker, float alpha, float d)
    {
        if (firstPurchaseBonusInfo[text] is not { } info) return;
        info.Transform.Rect?.AnchorPosX(firstPurchaseBonusInfoPos[marker], d);
        info.GetComponent<OpacityGroup>()?.Fade(alpha, d);
    }

    public void HideFirstPurchaseBonus()
    {
        StopSequence(nameof(HideFirstPurchaseBonusCoroutine));
        StartSequence(nameof(HideFirstPurchaseBonusCoroutine));
    }

    private IEnumerator HideFirstPurchaseBonusCoroutine()
    {
        itemFirstPurchaseBonus?.Transform.Scale(new Vector3(0f, 0f, 1f), 0.25f);
        if (IsOpen) PlaySoundCloseBubble();
        yield return Wait05;
        Session.Shop.BonusListed = false;
        if (IsOpen) yield return MakeRoomInList();
        yield return Wait.Frame;
        SendCarousel(ShopMessages.SetHorizontalScrolling);
    }

    private IEnumerator DisableFirstPurchaseBonusAnimation()
    {
        yield return Wait05;
        Session.Shop.BonusClaimPlays = false;
    }
}

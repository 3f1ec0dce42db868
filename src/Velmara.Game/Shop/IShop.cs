namespace Velmara.Game.Shop;

/// <summary>
/// What a part of the shop that lives on the shop's object (the daily reward, the offer of the day, the piggy
/// bank) may ask of the shop: its dialog's state, the waiting state, a place in the list, the grant sequence
/// that shows what the record already holds, the screens a grant opens and the sounds.
/// </summary>
public interface IShop
{
    /// <summary>The dialog is up (opening, open or closing).</summary>
    bool IsOpen { get; }

    /// <summary>An item's button may act: no result is awaited, the dialog has opened and the game is online.</summary>
    bool TakesPresses { get; }

    /// <summary>No result is awaited and the dialog has opened (online or not).</summary>
    bool PurchasesOpen { get; }

    /// <summary>The table the shop stands on.</summary>
    GameController? Table { get; }

    /// <summary>An item's press: the overlay covers the dialog and the item is obtained.</summary>
    void Take(string item);

    /// <summary>
    /// Credits <paramref name="total"/> chips with <paramref name="alsoChanges"/> in one change and one save, then
    /// shows it with grant id <paramref name="grantId"/> (<paramref name="piggyBankChips"/> fly from the bank).
    /// </summary>
    void PayThenShow(long total, long piggyBankChips, Action<PlayerController.PlayerData> alsoChanges, int grantId);

    /// <summary>What the piggy bank paid out in the last grant that emptied it; its count after the break starts there and ends it at 0.</summary>
    long PiggyBankPaid { get; set; }

    /// <summary>No shop button and no close press acts while waiting; the overlay covers the dialog.</summary>
    void SetWaiting(bool waiting);

    /// <summary>The open list makes room for an extra just listed.</summary>
    IEnumerator MakeRoomInList();

    /// <summary>An extra's item pops into the list.</summary>
    IEnumerator PopIntoList(SceneObject item);

    /// <summary>A message to the carousel, while it is shown.</summary>
    void SendCarousel(Message message);

    /// <summary>The grant sequence of grant id <paramref name="grantId"/> shows what the record took already.</summary>
    void ShowGrant(int grantId);

    /// <summary>The particles at the item of grant id <paramref name="grantId"/>.</summary>
    void ShowParticlesPurchasedItem(int grantId);

    void CloseShop();
    void OpenLuckyWheelScreen();
    void OpenTicketsScreen();

    void PlaySoundClick();
    void PlaySoundDialog();
    void PlaySoundOpenBubble();
    void PlaySoundCloseBubble();

    MyAnalytics? Analytics { get; }

    /// <summary>The list's items at their places for the extras listed now.</summary>
    void SetScrollviewItemsPosition();

    /// <summary>A message with a value to the carousel, while it is shown.</summary>
    void SendCarousel(Message<bool> message, bool value);

    /// <summary>The offer reminders start when they have not yet.</summary>
    void StartSpecialOfferNotifications();
}

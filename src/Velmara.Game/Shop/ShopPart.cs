namespace Velmara.Game.Shop;

/// <summary>
/// A part of the shop that is a component of its own on the shop's object. Its builder adds it and joins it
/// to the shop (<see cref="ShopScript.Join"/>); from then on the shop tells it of its moments and asks it for
/// its items in the list, its buttons and the item a grant flies from.
/// </summary>
public abstract class ShopPart : GameComponent
{
    /// <summary>The shop this part joined.</summary>
    protected IShop Shop { get; private set; } = null!;

    internal void JoinShop(IShop shop) => Shop = shop;

    /// <summary>The part's items in the list, each at its slot.</summary>
    public virtual IEnumerable<(SceneObject Item, ShopListItem Slot)> ListItems() => [];

    /// <summary>The part's buttons: off at the shop's start and while it is offline.</summary>
    public virtual IEnumerable<ShopButton> Buttons() => [];

    /// <summary>The item grant id <paramref name="grantId"/> is shown at, when it is one of the part's.</summary>
    public virtual SceneObject? ItemOf(int grantId) => null;

    /// <summary>The part lists an offer of the day.</summary>
    public virtual bool ListsOfferOfTheDay => false;

    /// <summary>The shop starts, its buttons off: the part puts its items away and reads its prices.</summary>
    protected internal virtual void OnShopStart()
    {
    }

    /// <summary>The tunable settings came in force: the part reads its prices again.</summary>
    protected internal virtual void OnTunablesInForce()
    {
    }

    /// <summary>The shop's start has recovered what an earlier run left waiting (the screens of prepaid items are open).</summary>
    protected internal virtual void OnShopStarted()
    {
    }

    /// <summary>Every frame the shop updates (not while the wheel spins), after its connection check and video.</summary>
    protected internal virtual void OnShopUpdate()
    {
    }

    /// <summary>Every frame the shop updates, after all its own checks.</summary>
    protected internal virtual void OnShopLateUpdate()
    {
    }

    /// <summary>Online with a network clock: the shop's buttons become usable.</summary>
    protected internal virtual void OnButtonsUsable()
    {
    }

    /// <summary>Every second while online and the buttons are usable.</summary>
    protected internal virtual void OnConnectionCheck()
    {
    }

    /// <summary>The shop opens (before its opening animation): the day's offer is chosen again, the piggy items show the bank.</summary>
    protected internal virtual void OnShopOpening()
    {
    }

    /// <summary>The shop's opening animation is over; the buttons answer now.</summary>
    protected internal virtual void OnShopOpened()
    {
    }

    /// <summary>The shop closes.</summary>
    protected internal virtual void OnShopClosing()
    {
    }

    /// <summary>A grant that emptied the piggy bank shows its break (the content is paid already).</summary>
    protected internal virtual void OnPiggyBankBreaks()
    {
    }

    /// <summary>The first-purchase bonus's free piggy bank is in the record.</summary>
    protected internal virtual void OnFreePiggyBankGiven()
    {
    }

    /// <summary>The first-purchase bonus's chips have flown.</summary>
    protected internal virtual void OnBonusFlown()
    {
    }

    // ---- the lights behind the Get buttons ----------------------------------------------------------------

    /// <summary>The light sweep reads the list: the part puts in what it shows.</summary>
    protected internal virtual ShopLightsView OnLightsView(ShopLightsView view) => view;

    /// <summary>The part's lights behind its Get buttons; <paramref name="light"/> builds the light of one button.</summary>
    protected internal virtual void BuildLights(Func<ShopButton?, SceneObject?> light)
    {
    }

    /// <summary>The sweep reached position <paramref name="position"/> (see <see cref="ShopLights"/>): the part lights it when it is one of its.</summary>
    protected internal virtual void LightOn(int position)
    {
    }

    /// <summary>Every third cycle all lights flash: the part lights what it shows.</summary>
    protected internal virtual void FlashLights(in ShopLightsView view)
    {
    }

    protected internal virtual void LightsOff()
    {
    }

    protected static SceneObject? LightOf(SceneObject?[] lights, int index) => index >= 0 && index < lights.Length ? lights[index] : null;

    /// <summary>
    /// A grant is shown and saved; the part follows it. True keeps the shop waiting past the grant's end (the
    /// part ends the waiting itself).
    /// </summary>
    protected internal virtual bool OnGrantSaved(int grantId) => false;

    /// <summary>The grant's sequence has handed back (or kept) the waiting state.</summary>
    protected internal virtual void OnGrantEnded(int grantId)
    {
    }

    /// <summary>True for a referenced object that is active in the scene; an empty reference is inactive.</summary>
    protected static bool IsShown(SceneObject? obj) => obj is not null && obj.IsAlive && obj.ActiveInHierarchy;

    protected static void Show(SceneObject? obj, bool value)
    {
        if (obj is not null && obj.IsAlive) obj.SetActive(value);
    }
}

/*
 * Moves one reflection image at a time from its start marker to its end marker, choosing the next
 * icon through ControlsCycle and sharing the Sweep and Rest helpers of ControlsAnimationScript.
 * Update starts the sequence once; after that each run handles one icon and starts its own
 * successor. The place in the cycle lives in currentItemType, which carries it from run to run.
 * Init, also called on visibility changes, clears that state so that a later Update starts again
 * at the shop.
 */
namespace Velmara.Game.Effects;

/// <summary>
/// The reflection cycle over the second icon bar: shop, tickets, piggy bank (only with chips in the bank;
/// bought piggy banks do not count here), lucky wheel. It runs during spins too.
/// </summary>
public sealed class ControlsUpIconsAnimationScript : GameComponent, IVisibilityHandler
{
    public SceneObject? btnShop, btnTickets, btnPiggyBank, btnLuckyWheel;
    public SceneObject? reflectionIconShop, reflectionIconShopImage, reflectionIconShopStart, reflectionIconShopEnd;
    public SceneObject? reflectionIconTickets, reflectionIconTicketsImage, reflectionIconTicketsStart, reflectionIconTicketsEnd;
    public SceneObject? reflectionIconPiggyBank, reflectionIconPiggyBankImage, reflectionIconPiggyBankStart, reflectionIconPiggyBankEnd;
    public SceneObject? reflectionIconLuckyWheel, reflectionIconLuckyWheelImage, reflectionIconLuckyWheelStart, reflectionIconLuckyWheelEnd;

    public ControlIcon currentItemType = ControlIcon.None;
    /// <summary>
    /// True from the first Update after an Init until the next Init; it keeps Update from starting
    /// a second run beside the one that renews itself.
    /// </summary>
    public bool animate;

    public readonly float DURATION_REFLECTION = 1f;
    public readonly float DURATION_PAUSE_BETWEEN_ITEMS = ControlsCycle.PauseBetweenItems;
    public readonly float DURATION_PAUSE = ControlsCycle.PauseEndOfCycle;

    public const string StartAnimationName = "StartAnimation";

    private static readonly WaitSeconds ShowWait = new(0.01f);
    private WaitSeconds? reflectionWait;

    protected override void Start() => Init();

    public void OnBecameVisible() => Init();

    public void OnBecameInvisible() => Init();

    /// <summary>
    /// The sequence is stopped before the images are rested and the fields cleared, so no old run
    /// goes on to write currentItemType after the reset.
    /// </summary>
    public void Init()
    {
        StopSequence(StartAnimationName);
        ControlsAnimationScript.Rest(reflectionIconShop, reflectionIconShopImage, reflectionIconShopStart);
        ControlsAnimationScript.Rest(reflectionIconTickets, reflectionIconTicketsImage, reflectionIconTicketsStart);
        ControlsAnimationScript.Rest(reflectionIconPiggyBank, reflectionIconPiggyBankImage, reflectionIconPiggyBankStart);
        ControlsAnimationScript.Rest(reflectionIconLuckyWheel, reflectionIconLuckyWheelImage, reflectionIconLuckyWheelStart);
        currentItemType = ControlIcon.None;
        animate = false;
    }

    protected override void Update()
    {
        if (animate) return;
        animate = true;
        StartSequence(StartAnimationName);
    }

    /// <summary>
    /// ShopLabel stays at its default of false. With a balance of 0 the piggy bank is passed over:
    /// from tickets the cycle goes on to a shown lucky wheel after 0.01 s.
    /// </summary>
    public ControlBarState BarState() => new(
        btnShop is { ActiveSelf: true },
        btnTickets is { ActiveSelf: true },
        btnPiggyBank is { ActiveSelf: true } && Session.Record.Data.piggyBankBalance >= 1,
        btnLuckyWheel is { ActiveSelf: true });

    private IEnumerator StartAnimation()
    {
        currentItemType = ControlsCycle.First(currentItemType);
        var (holder, image, start, end) = Parts(currentItemType);
        holder?.SetActive(true);
        yield return ShowWait;
        ControlsAnimationScript.Sweep(image, end, DURATION_REFLECTION);
        yield return reflectionWait ??= new WaitSeconds(DURATION_REFLECTION);
        ControlsAnimationScript.Rest(holder, image, start);
        var (next, pause) = ControlsCycle.Next(currentItemType, BarState(), withShopLabel: false);
        // Stored before the pause because the next run reads it in First. With only shop and lucky
        // wheel shown, shop gives lucky wheel after 0.01 s, and lucky wheel gives shop after 1 s.
        currentItemType = next;
        yield return new WaitSeconds(pause);
        StartSequence(StartAnimationName);
        yield return null;
    }

    /// <summary>
    /// An icon without parts here yields nulls, which Sweep and Rest accept by moving nothing.
    /// </summary>
    private (SceneObject?, SceneObject?, SceneObject?, SceneObject?) Parts(ControlIcon item) => item switch
    {
        ControlIcon.Shop => (reflectionIconShop, reflectionIconShopImage, reflectionIconShopStart, reflectionIconShopEnd),
        ControlIcon.Tickets => (reflectionIconTickets, reflectionIconTicketsImage, reflectionIconTicketsStart, reflectionIconTicketsEnd),
        ControlIcon.PiggyBank => (reflectionIconPiggyBank, reflectionIconPiggyBankImage, reflectionIconPiggyBankStart, reflectionIconPiggyBankEnd),
        ControlIcon.LuckyWheel => (reflectionIconLuckyWheel, reflectionIconLuckyWheelImage, reflectionIconLuckyWheelStart, reflectionIconLuckyWheelEnd),
        _ => (null, null, null, null),
    };
}

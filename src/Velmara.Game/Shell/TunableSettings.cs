namespace Velmara.Game.Shell;

/// <summary>
/// The tunable settings of the record (the <c>firebase_</c> fields and <c>initializedFirebase</c>): numbers and
/// switches that features read in place of constants. Every start of the app writes the built-in defaults in the
/// intro scene; the main scene writes the fixed values 0.5 seconds after it starts. Nothing is fetched.
/// </summary>
public static class TunableSettings
{
    /// <summary>Chips of the three steps of the shop's video ladder.</summary>
    public static readonly int[] DEFAULT_REWARDED_VIDEO_ADS_CHIPS = [50, 100, 150];

    /// <summary>Prizes of the basic lucky wheel by value index; the Lucky ticket pays the same table.</summary>
    public static readonly int[] DEFAULT_LUCKY_WHEEL_CHIPS = [50, 100, 200, 300, 350, 400, 500, 550, 600, 700, 800, 900, 1000, 1100, 1300, 1500];

    public static readonly int[] DEFAULT_LUCKY_TICKET_CHIPS = DEFAULT_LUCKY_WHEEL_CHIPS;

    /// <summary>Chips of the daily reward's outcomes 0-4.</summary>
    public static readonly int[] DEFAULT_DAILY_REWARD_CHIPS = [200, 400, 600, 800, 1000];

    /// <summary>Chips of the happy slot's outcomes 0-3.</summary>
    public static readonly int[] DEFAULT_DAILY_REWARD_HAPPY_SLOT_CHIPS = [200, 400, 600, 800];

    /// <summary>The fixed chip tables pay ten times the built-in ones.</summary>
    public const int FIXED_CHIPS_FACTOR = 10;

    /// <summary>Shop items the chips event can apply to.</summary>
    public const int CHIPS_EVENT_ITEMS = 5;

    /// <summary>The tunables that tell the built-in set from the fixed one.</summary>
    private readonly record struct TunableSet(
        bool Written,
        bool CrossPromoActive,
        double NoChipsDelay,
        double SpecialOfferLifetimePercentage,
        bool FirstPurchaseBonus,
        bool ChipsEvent,
        bool ChipsEventOnEveryItem,
        bool StrategiesBundles,
        int ChipsFactor);

    private static readonly TunableSet BuiltIn = new(
        Written: false, CrossPromoActive: false, NoChipsDelay: 2.0, SpecialOfferLifetimePercentage: 10.0,
        FirstPurchaseBonus: false, ChipsEvent: false, ChipsEventOnEveryItem: false, StrategiesBundles: false, ChipsFactor: 1);

    private static readonly TunableSet Fixed = new(
        Written: true, CrossPromoActive: true, NoChipsDelay: 1.0, SpecialOfferLifetimePercentage: 1.0,
        FirstPurchaseBonus: true, ChipsEvent: true, ChipsEventOnEveryItem: true, StrategiesBundles: true, ChipsFactor: FIXED_CHIPS_FACTOR);

    /// <summary>The built-in values; the fixed ones are not written yet (<c>initializedFirebase</c> false).</summary>
    public static void WriteDefaults(PlayerController.PlayerData d) => Write(d, BuiltIn);

    /// <summary>The values the game plays with; then <c>initializedFirebase</c> is set.</summary>
    public static void WriteFixedValues(PlayerController.PlayerData d) => Write(d, Fixed);

    /// <summary>
    /// Writes every tunable: the set's own values, and the ones both sets share (no start promotion, the
    /// cross-promotion all to Pelmaro, no out-of-chips promotion, a 25 % chips event, shop videos keep their
    /// cooldown, strategy bundles 5 % of the lifetime total).
    /// </summary>
    private static void Write(PlayerController.PlayerData d, in TunableSet set)
    {
        d.firebase_config_bool_crosspromo_active = set.CrossPromoActive;
        d.firebase_config_bool_start_active = false;
        d.firebase_config_bool_start_every_session = false;
        d.firebase_crosspromo_percentage_zentavo = 0;
        d.firebase_crosspromo_percentage_carrowin = 0;
        d.firebase_crosspromo_percentage_pelmaro = 100;
        d.firebase_config_bool_no_chips_active = false;
        d.firebase_config_double_no_chips_delay = set.NoChipsDelay;
        d.firebase_special_offer_lifetime_total_percentage = set.SpecialOfferLifetimePercentage;
        d.firebase_first_purchase_bonus = set.FirstPurchaseBonus;
        d.firebase_chips_event = set.ChipsEvent;
        d.firebase_chips_event_percentage = 25.0;
        d.firebase_chips_event_item = Filled(CHIPS_EVENT_ITEMS, set.ChipsEventOnEveryItem);
        d.firebase_cancel_cooldown_for_shop_ads = false;
        d.firebase_strategies_bundles = set.StrategiesBundles;
        d.firebase_strategies_bundles_lifetime_total_percentage = 5.0;
        d.firebase_rewarded_video_ads_chips = Scaled(DEFAULT_REWARDED_VIDEO_ADS_CHIPS, set.ChipsFactor);
        // The wheel and the ticket get arrays of their own, so that changing one never changes the other.
        d.firebase_lucky_wheel_chips = Scaled(DEFAULT_LUCKY_WHEEL_CHIPS, set.ChipsFactor);
        d.firebase_lucky_ticket_chips = Scaled(DEFAULT_LUCKY_TICKET_CHIPS, set.ChipsFactor);
        d.firebase_daily_reward_chips = Scaled(DEFAULT_DAILY_REWARD_CHIPS, set.ChipsFactor);
        d.firebase_daily_reward_happy_slot_chips = Scaled(DEFAULT_DAILY_REWARD_HAPPY_SLOT_CHIPS, set.ChipsFactor);
        d.initializedFirebase = set.Written;
    }

    /// <summary>A new array of the given length with every entry the value.</summary>
    private static bool[] Filled(int length, bool value)
    {
        var a = new bool[length];
        Array.Fill(a, value);
        return a;
    }

    /// <summary>A new array with every entry of the table times the factor.</summary>
    private static int[] Scaled(int[] table, int factor)
    {
        var a = new int[table.Length];
        for (var i = 0; i < a.Length; i++) a[i] = table[i] * factor;
        return a;
    }
}

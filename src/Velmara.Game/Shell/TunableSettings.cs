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

    /// <summary>The built-in values; the fixed ones are not written yet (<c>initializedFirebase</c> false).</summary>
    public static void WriteDefaults(PlayerController.PlayerData d)
    {
        d.initializedFirebase = false;
        d.firebase_config_bool_crosspromo_active = false;
        d.firebase_config_bool_start_active = false;
        d.firebase_config_bool_start_every_session = false;
        d.firebase_crosspromo_percentage_zentavo = 0;
        d.firebase_crosspromo_percentage_carrowin = 0;
        d.firebase_crosspromo_percentage_pelmaro = 100;
        d.firebase_config_bool_no_chips_active = false;
        d.firebase_config_double_no_chips_delay = 2.0;
        d.firebase_special_offer_lifetime_total_percentage = 10.0;
        d.firebase_first_purchase_bonus = false;
        d.firebase_chips_event = false;
        d.firebase_chips_event_percentage = 25.0;
        d.firebase_chips_event_item = new bool[CHIPS_EVENT_ITEMS];
        d.firebase_cancel_cooldown_for_shop_ads = false;
        d.firebase_strategies_bundles = false;
        d.firebase_strategies_bundles_lifetime_total_percentage = 5.0;
        d.firebase_rewarded_video_ads_chips = Scaled(DEFAULT_REWARDED_VIDEO_ADS_CHIPS, 1);
        d.firebase_lucky_wheel_chips = Scaled(DEFAULT_LUCKY_WHEEL_CHIPS, 1);
        d.firebase_lucky_ticket_chips = Scaled(DEFAULT_LUCKY_TICKET_CHIPS, 1);
        d.firebase_daily_reward_chips = Scaled(DEFAULT_DAILY_REWARD_CHIPS, 1);
        d.firebase_daily_reward_happy_slot_chips = Scaled(DEFAULT_DAILY_REWARD_HAPPY_SLOT_CHIPS, 1);
    }

    /// <summary>The values the game plays with; then <c>initializedFirebase</c> is set.</summary>
    public static void WriteFixedValues(PlayerController.PlayerData d)
    {
        d.firebase_config_bool_crosspromo_active = true;
        d.firebase_config_bool_start_active = false;
        d.firebase_config_bool_start_every_session = false;
        d.firebase_crosspromo_percentage_zentavo = 0;
        d.firebase_crosspromo_percentage_carrowin = 0;
        d.firebase_crosspromo_percentage_pelmaro = 100;
        d.firebase_config_bool_no_chips_active = false;
        d.firebase_config_double_no_chips_delay = 1.0;
        d.firebase_special_offer_lifetime_total_percentage = 1.0;
        d.firebase_first_purchase_bonus = true;
        d.firebase_chips_event = true;
        d.firebase_chips_event_percentage = 25.0;
        d.firebase_chips_event_item = [true, true, true, true, true];
        d.firebase_cancel_cooldown_for_shop_ads = false;
        d.firebase_strategies_bundles = true;
        d.firebase_strategies_bundles_lifetime_total_percentage = 5.0;
        d.firebase_rewarded_video_ads_chips = Scaled(DEFAULT_REWARDED_VIDEO_ADS_CHIPS, FIXED_CHIPS_FACTOR);
        // The wheel and the ticket get arrays of their own, so that changing one never changes the other.
        d.firebase_lucky_wheel_chips = Scaled(DEFAULT_LUCKY_WHEEL_CHIPS, FIXED_CHIPS_FACTOR);
        d.firebase_lucky_ticket_chips = Scaled(DEFAULT_LUCKY_TICKET_CHIPS, FIXED_CHIPS_FACTOR);
        d.firebase_daily_reward_chips = Scaled(DEFAULT_DAILY_REWARD_CHIPS, FIXED_CHIPS_FACTOR);
        d.firebase_daily_reward_happy_slot_chips = Scaled(DEFAULT_DAILY_REWARD_HAPPY_SLOT_CHIPS, FIXED_CHIPS_FACTOR);
        d.initializedFirebase = true;
    }

    /// <summary>A new array with every entry of the table times the factor.</summary>
    private static int[] Scaled(int[] table, int factor)
    {
        var a = new int[table.Length];
        for (var i = 0; i < a.Length; i++) a[i] = table[i] * factor;
        return a;
    }
}

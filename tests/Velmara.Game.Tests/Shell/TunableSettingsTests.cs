/*
 * Checks the two sets of values that the tunable settings can take, the built-in defaults and the
 * fixed ones, and when each is written to the player record. A start first puts the defaults back,
 * and a component in the main scene writes the fixed values half a second later, with
 * initializedFirebase telling which set is in force. The tests call the writers directly, run a
 * scene with the component, or run the start's upgrade on a record without a scene.
 */
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Shell;

public sealed class TunableSettingsTests
{
    /// <summary>
    /// Both tables have 16 entries, and each fixed entry is ten times the default at the same index
    /// (50 and 500, 1500 and 15000), so one look at the array tells which set was written.
    /// </summary>
    private static readonly int[] WheelDefaults = [50, 100, 200, 300, 350, 400, 500, 550, 600, 700, 800, 900, 1000, 1100, 1300, 1500];
    private static readonly int[] WheelFixed = [500, 1000, 2000, 3000, 3500, 4000, 5000, 5500, 6000, 7000, 8000, 9000, 10000, 11000, 13000, 15000];



    [Fact]
    public void TheBuiltInValuesAreThoseOfANewRecord()
    {
        var d = new PlayerData();
        // The fixed values go in first so that the defaults have something to overwrite. A field
        // that WriteDefaults forgot would keep its fixed value and differ from the new record.
        TunableSettings.WriteFixedValues(d);
        TunableSettings.WriteDefaults(d);
        var fresh = new PlayerData();
        // Going through the public fields by name prefix brings a newly added setting under this
        // check without a change here.
        foreach (var f in typeof(PlayerData).GetFields())
        {
            if (!f.Name.StartsWith("firebase_") && f.Name != "initializedFirebase") continue;
            var (a, b) = (f.GetValue(fresh), f.GetValue(d));
            // Arrays are equal only by reference, so lists are compared element by element. The
            // field name is the failure message.
            Assert.True(a is IList la && b is IList lb ? la.Cast<object>().SequenceEqual(lb.Cast<object>()) : Equals(a, b), f.Name);
        }
    }

    [Fact]
    public void TheFixedValuesAreWrittenHalfASecondAfterTheMainSceneStarts()
    {
        using var run = new GameHarness();
        var host = run.Host;
        PlayerController.InitFirebase(run.Data);
        // A marker value, checked again at the end to show that the fixed values leave this field
        // alone.
        run.Data.crosspromo_showed_no_chips_last_time = 5;
        run.LoadScene("SceneMain", scene => scene.CreateObject("Config").AddComponent<MyRemoteConfig>());

        host.Step();
        var d = run.Data;
        Assert.False(d.initializedFirebase);
        Assert.Equal(WheelDefaults, d.firebase_lucky_wheel_chips);

        // The first step plus 0.44 s is still short of half a second, and the further 0.06 s goes
        // past it.
        host.RunFor(0.44);
        Assert.False(d.initializedFirebase);
        host.RunFor(0.06);
        Assert.True(d.initializedFirebase);
        Assert.Equal(WheelFixed, d.firebase_lucky_wheel_chips);
        Assert.Equal(WheelFixed, d.firebase_lucky_ticket_chips);
        Assert.Equal([500, 1000, 1500], d.firebase_rewarded_video_ads_chips);
        Assert.Equal([2000, 4000, 6000, 8000, 10000], d.firebase_daily_reward_chips);
        Assert.Equal([2000, 4000, 6000, 8000], d.firebase_daily_reward_happy_slot_chips);
        Assert.Equal([true, true, true, true, true], d.firebase_chips_event_item);
        Assert.Equal((true, false, false, 0, 0, 100), (d.firebase_config_bool_crosspromo_active, d.firebase_config_bool_start_active,
            d.firebase_config_bool_start_every_session, d.firebase_crosspromo_percentage_zentavo,
            d.firebase_crosspromo_percentage_carrowin, d.firebase_crosspromo_percentage_pelmaro));
        Assert.Equal((false, 1.0, 1.0, true, true, 25.0, false, true, 5.0), (d.firebase_config_bool_no_chips_active,
            d.firebase_config_double_no_chips_delay, d.firebase_special_offer_lifetime_total_percentage, d.firebase_first_purchase_bonus,
            d.firebase_chips_event, d.firebase_chips_event_percentage, d.firebase_cancel_cooldown_for_shop_ads,
            d.firebase_strategies_bundles, d.firebase_strategies_bundles_lifetime_total_percentage));
        // The fixed values are not the cross-promotion's business: its last-shown time stays.
        Assert.Equal(5, d.crosspromo_showed_no_chips_last_time);
        // It asks for no save of its own.
        Assert.False(run.Session.Record.SaveRequested);

        // The wheel and the ticket have arrays of their own.
        d.firebase_lucky_wheel_chips[0] = 1;
        // The write to the wheel's array must not show in the ticket's, which held the same
        // numbers.
        Assert.Equal(500, d.firebase_lucky_ticket_chips[0]);
    }

    [Fact]
    public void EveryStartPutsTheBuiltInValuesBackBeforeTheFixedOnes()
    {
        var record = new GameSession().Record;
        var d = record.Data;
        TunableSettings.WriteFixedValues(d);
        d.crosspromo_showed_no_chips_last_time = 12345;
        PlayerController.UpgradeForThisStart(record, 0);
        Assert.False(d.initializedFirebase);
        Assert.Equal(WheelDefaults, d.firebase_lucky_wheel_chips);
        Assert.Equal([false, false, false, false, false], d.firebase_chips_event_item);
        // The upgrade clears this time, unlike the fixed values, which leave it as it was.
        Assert.Equal(0, d.crosspromo_showed_no_chips_last_time);
        // Writing the defaults makes new arrays: a default table is never shared with another field.
        Assert.NotSame(d.firebase_lucky_wheel_chips, d.firebase_lucky_ticket_chips);
    }
}

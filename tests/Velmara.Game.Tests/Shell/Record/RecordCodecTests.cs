/*
 * Checks that RecordCodec writes a PlayerData as an NRBF stream and reads it back unchanged, and
 * how it treats streams that differ from its own. Most tests encode the record from Unusual,
 * decode the bytes and compare; Unusual and AssertSame both walk PlayerData's public fields by
 * reflection, so a new field is covered without being listed there. The layout is held against a
 * written-out member list, and .NET's own NrbfDecoder reads the bytes as a second opinion. Older
 * files are imitated by encoding with a shortened layout, and other writers' streams are built
 * record by record with RawNrbf.
 */
using System.Formats.Nrbf;
using Velmara.Engine.Tests.Serialization;
using static Velmara.Engine.Tests.Serialization.RawNrbf;
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Shell.Record;

public sealed class RecordCodecTests
{
    // The save file's member list: names, order and kinds. Old files rely on every name.
    private const string FileMembers = """
        tutorial Boolean
        tutorialStep Int32
        sounds Boolean
        lang Int32
        musicVolume Single
        soundsVolume Single
        newChipsTime Int64
        newChipsExpected Boolean
        gameOverEnabled Boolean
        notificationIdNewChips Int32
        lastLuckySpinDate Int64
        lastLuckySpinPremiumDate Int64
        luckySpinMultiplier Int32
        notificationIdFreeSpin Int32
        notificationIdFreeSpinPremium Int32
        dailyRewardLastDate Int64
        dailyRewardClaimed Boolean
        dailyRewardCounter Int32
        notificationsIdDailyReward Int32Array
        dailyRewardNotificationsTextLastId Int32
        newBalanceDifference Int64
        newWinningNumber Int32
        balance Int64
        bet Int64
        selectedChipId Int32
        savedGame Boolean
        emptySpin Boolean
        betsInLayout Boolean
        savedLastBets Boolean
        savedLastBetValue Int64
        savedLastChipsCount Int32
        savedLastChipsId Int32Array
        savedLastChipsValueId Int32Array
        savedLastChipsPositionId Int32Array
        savedLastChipsPositionX SingleArray
        savedLastChipsPositionY SingleArray
        savedLastChipsPositionZ SingleArray
        savedLastChipsScaleX SingleArray
        savedLastChipsScaleY SingleArray
        savedLastChipsScaleZ SingleArray
        savedLastChipsRotationX SingleArray
        savedLastChipsRotationY SingleArray
        savedLastChipsRotationZ SingleArray
        savedLastChipsStepsCount Int32
        savedLastChipsSteps EnumArray
        savedCurrentChipsCount Int32
        savedCurrentChipsId Int32Array
        savedCurrentChipsValueId Int32Array
        savedCurrentChipsPositionId Int32Array
        savedCurrentChipsPositionX SingleArray
        savedCurrentChipsPositionY SingleArray
        savedCurrentChipsPositionZ SingleArray
        savedCurrentChipsScaleX SingleArray
        savedCurrentChipsScaleY SingleArray
        savedCurrentChipsScaleZ SingleArray
        savedCurrentChipsRotationX SingleArray
        savedCurrentChipsRotationY SingleArray
        savedCurrentChipsRotationZ SingleArray
        savedCurrentChipsStepsCount Int32
        savedCurrentChipsSteps EnumArray
        lastNumbersCount Int32
        lastNumbers Int32Array
        resultLastSpin Int64
        resultSession Int64
        piggyBankBalance Int64
        piggyBankPercentage Single
        piggyBankTutorial Boolean
        piggyBankFull Boolean
        rewardedVideoBtnCounter Int32
        rewardedVideoLastTime Int64
        purchasedLuckySpinCount Int32
        purchasedLuckySpinCountBasic Int32
        luckyWheelSpinBtnType Int32
        luckyWheelTotalWinValue Int32
        luckyWheelPendingBasic Boolean
        luckyWheelPendingPremium Boolean
        specialOfferId Int32
        specialOfferLastTimeSet Int64
        notificationsIdSpecialOffer Int32Array
        specialOfferNotificationsReady Boolean
        specialOfferNotificationsReadyDate Int64
        specialOfferNotificationsLastDate Int64
        specialOfferNotificationsTextLastId Int32
        specialOfferNotificationsLastDay Int64
        specialOfferNotificationsDay Int64Array
        specialOfferNotificationsTextId Int32Array
        goldenOffer Boolean
        goldenOfferShowed Boolean
        goldenOfferLastTimeSet Int64
        goldenOfferDuration Single
        goldenOfferId Int32
        rateGame Boolean
        rateGameSessionsCounter Int32
        rateGameSpinsCounter Int32
        secondBall Boolean
        dodgerFirstStartDate Int64
        dodgerPurchasedItem Boolean
        dodgerEnabled Boolean
        initializedFirebase Boolean
        firebase_config_bool_crosspromo_active Boolean
        firebase_config_bool_start_active Boolean
        firebase_config_bool_start_every_session Boolean
        firebase_crosspromo_percentage_zentavo Int32
        firebase_crosspromo_percentage_carrowin Int32
        firebase_crosspromo_percentage_pelmaro Int32
        firebase_config_bool_no_chips_active Boolean
        firebase_config_double_no_chips_delay Double
        firebase_special_offer_lifetime_total_percentage Double
        firebase_first_purchase_bonus Boolean
        firebase_chips_event Boolean
        firebase_chips_event_percentage Double
        firebase_chips_event_item BooleanArray
        firebase_cancel_cooldown_for_shop_ads Boolean
        firebase_strategies_bundles Boolean
        firebase_strategies_bundles_lifetime_total_percentage Double
        firebase_rewarded_video_ads_chips Int32Array
        firebase_lucky_wheel_chips Int32Array
        firebase_lucky_ticket_chips Int32Array
        firebase_daily_reward_chips Int32Array
        firebase_daily_reward_happy_slot_chips Int32Array
        chipsEventNotificationId Int32
        firstPurchaseBonusClaimed Boolean
        firstPurchaseBonusFlag Boolean
        firstPurchaseBonusSource Int32
        crosspromo_showed_start_last_date Int64
        crosspromo_showed_no_chips_last_time Int64
        crosspromoBtnShowedLastDate Int64
        crosspromoBtnShowedCounter Single
        crosspromoBtnShowed Boolean
        crosspromoBtnIconNotificationShowed Boolean
        goldenLuckyWheel Boolean
        goldenLuckyWheelPurchased Boolean
        goldenLuckyWheelFirstTimePurchased Boolean
        goldenLuckyWheelStep Int32
        basicLuckyWheelShowedAd Boolean
        basicLuckyWheelStep Int32
        allIn Boolean
        selectedTable Boolean
        americanRoulette Boolean
        tableOffersActive Boolean
        tableWelcomeOffer Boolean
        tableWelcomeOfferDuration Single
        tableSpecialOfferDuration Single
        tableNextSpecialOfferTicks Int64
        tableSpecialOffersBeforeRVB Int32
        tableSpecialOfferId Int32
        tableSpecialOfferGroupId Int32
        tableSpecialOfferLastDate Int64
        tableSpecialOfferLastId Int32
        tableSpecialOfferLastGroupId Int32
        tableSpecialOfferHighestShownId Int32
        tableSpecialOfferDodger Boolean
        tableSpecialOfferRotationSO Boolean
        tableSpecialOfferRotationRVandO Boolean
        tableSpecialOfferRewardedVideoActive Boolean
        tableBeforeSpecialOffer Boolean
        tablePurchasedPiggyBanks Int32
        tableOfferUnderLimit Boolean
        tableOfferUnderLimitLastDate Int64
        tableOfferUnderLimitCount Int32
        tableOfferUnderLimitCooldownTicks Int64
        tableRewardedVideoLastDate Int64
        removedChip1Flag Boolean
        newDailyReward Boolean
        selectedDailyRewardId Int32
        selectedDailyRewardHappySlotId Int32
        ticketsFlag Boolean
        ticketLastDate Int64Array
        ticketStep Int32Array
        ticketShowedAd BooleanArray
        ticketPurchased BooleanArray
        ticketPurchasedCount Int32Array
        ticketSaved BooleanArray
        ticketFirstScratchDone BooleanArray
        ticketCount Int32Array
        ticketScratchState Int32Array
        ticketWinningSymbol Int32Array
        ticketSymbolIndices JaggedInt32Array
        ticketSymbolValues JaggedInt32Array
        notificationIdTickets Int32
        timeServerAvailableFlag Boolean
        statisticsLifeTimeHighestTotal Int64
        strategiesFlag Boolean
        selectedStrategy Int32
        strategyActive Boolean
        strategiesFirstTimeOpen Boolean
        strategyFirstTimeHints Boolean
        strategyFirstTimePreviewHints Boolean
        selectedStrategyActualRoundsCount Int32
        selectedStrategyTotalRoundsCount Int32
        selectedStrategyActualSequenceLength Int32
        selectedStrategyActualBet Int64
        selectedStrategyActualBalance Int64
        unlockedStrategy BooleanArray
        strategyVariant Int32Array
        strategyRoundsCount Int32Array
        strategyBetPercentage Int32Array
        strategyMinBet Int64Array
        strategyActualBet Int64Array
        strategySequenceLength_Fibonacci Int32
        strategySequenceLength_Labouchere Int32
        strategySequenceLength_ReverseLabouchere Int32
        strategySequence_Fibonacci Int64Array
        strategySequence_Labouchere Int64Array
        strategySequence_ReverseLabouchere Int64Array
        strategy150NotRandomNumbersA Int32Array
        strategy150NotRandomNumbersB Int32Array
        strategy150NotRandomNumbersC Int32Array
        strategy666RandomNumbers Int32Array
        strategiesOldTotal Int64
        strategyDetailFirstTimeOpen Boolean
        strategyAutospinActive Boolean
        strategiesBundlePurchased Boolean
        tableStrategiesBundleActive Boolean
        tableStrategiesBundleId Int32
        tableStrategiesBundleLastId Int32
        tableStrategiesBundleDuration Single
        strategySpinPending Boolean
        strategySpinStake Int64
        strategySpinBalanceBefore Int64
        statsFlag Boolean
        statsNotificationFlag Boolean
        statsNumbersAllTimeEU Int64Array
        statsNumbersAllTimeUS Int64Array
        statsNumbersSessionEU Int32Array
        statsNumbersSessionUS Int32Array
        statsNumbersOrderAllTimeEU Int32Array
        statsNumbersOrderAllTimeUS Int32Array
        statsNumbersOrderSessionEU Int32Array
        statsNumbersOrderSessionUS Int32Array
        statsEarnedAllTimeEU Int64
        statsEarnedAllTimeUS Int64
        statsEarnedSessionEU Int64
        statsEarnedSessionUS Int64
        statsLostAllTimeEU Int64
        statsLostAllTimeUS Int64
        statsLostSessionEU Int64
        statsLostSessionUS Int64
        statsWinsAllTimeEU Int32
        statsWinsAllTimeUS Int32
        statsWinsSessionEU Int32
        statsWinsSessionUS Int32
        statsLossesAllTimeEU Int32
        statsLossesAllTimeUS Int32
        statsLossesSessionEU Int32
        statsLossesSessionUS Int32
        statsHighestWinAllTimeEU Int64
        statsHighestWinAllTimeUS Int64
        statsHighestWinSessionEU Int64
        statsHighestWinSessionUS Int64
        statsHighestTotalAllTimeEU Int64
        statsHighestTotalAllTimeUS Int64
        statsHighestTotalSessionEU Int64
        statsHighestTotalSessionUS Int64
        statsLastNumbersCount Int32Array
        statsLastNumbersCountSession Int32Array
        statsLastNumbersEU Int32Array
        statsLastNumbersUS Int32Array
        retentionNotificationId Int32
        retentionRewardLastDate Int64
        retentionNotificationLastIds Int32
        quickSpin Boolean
        adPlacement String
        luckyWheelSpinInProgress Int32
        dailyRewardHappySlotPending Int32
        tableSpecialOfferLastDuration Single
        """;

    /// <summary>
    /// Reflection promises no order for GetFields, so the fields are sorted by metadata token,
    /// which follows their declaration. The order matters twice: it numbers the values in Unusual,
    /// and it is compared with the member names in the file.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(PlayerData).GetFields(BindingFlags.Instance | BindingFlags.Public)
        .OrderBy(f => f.MetadataToken).ToArray();

    /// <summary>
    /// A field added, renamed, moved or given another type in the layout fails here until the list
    /// above says the same. Renaming is the dangerous case, because the decoder finds members by
    /// name and an old file's value would then be passed over for the default.
    /// </summary>
    [Fact]
    public void The_file_holds_the_265_members_in_their_order_and_kinds()
    {
        // Trimming the entries removes the indentation and any carriage return, so the comparison
        // does not depend on the line endings of the source.
        var expected = FileMembers.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var actual = RecordCodec.Layout.Members.Select(m => $"{m.Name} {m.Type}").ToArray();
        // Compared as a sequence, so two members that swap places fail even though both are still
        // there.
        Assert.Equal(expected, actual);
        Assert.Equal("PlayerController+PlayerData", RecordCodec.Layout.ClassName);
        // The stream names the type of an enumeration array's elements, so the layout must carry
        // that name beside the kind.
        Assert.All(RecordCodec.Layout.Members.Where(m => m.Type == NrbfType.EnumArray), m => Assert.Equal("Bets+StepType", m.ClassName));
    }

    /// <summary>A record whose every member differs from a new record's: numbers by position, negative ones, unusual floats.</summary>
    internal static PlayerData Unusual()
    {
        // Starts from a new record because the array cases below take their lengths, and the
        // booleans their opposites, from its values.
        var d = new PlayerData();
        var k = 0;
        foreach (var f in Fields)
        {
            // Raised before use, so the first field gets 1. As k differs from field to field, two
            // int or two long members that were swapped in the file would come back with visibly
            // wrong values.
            k++;
            // The types are compared exactly, so the order of the cases is free and the StepType
            // array cannot be taken for an int array. Examples: lang is field 4 and gets -1004;
            // musicVolume is field 5, and 5 % 3 = 2 gives five times the smallest float;
            // soundsVolume is field 6, and 6 % 3 = 0 gives a NaN with 6 in its low bits. A field
            // of a type without a case throws with its name, so a new kind has to be given values
            // here.
            object value = f.FieldType switch
            {
                var t when t == typeof(bool) => !(bool)f.GetValue(d)!,
                var t when t == typeof(int) => -1000 - k,
                var t when t == typeof(long) => long.MinValue + k,
                var t when t == typeof(float) => k % 3 == 0 ? BitConverter.Int32BitsToSingle(0x7FC0_0000 | k) : k % 3 == 1 ? -0.0f : float.Epsilon * k,
                var t when t == typeof(double) => k % 2 == 0 ? double.MaxValue / k : -double.Epsilon,
                var t when t == typeof(string) => "lucky_ticket",
                var t when t == typeof(int[][]) => new[] { Enumerable.Range(k, 6).ToArray(), Enumerable.Range(-k, 9).ToArray() },
                var t when t == typeof(Bets.StepType[]) => Enumerable.Range(0, 1000).Select(i => (Bets.StepType)(i % 3)).ToArray(),
                var t when t == typeof(bool[]) => ((bool[])f.GetValue(d)!).Select((b, i) => i % 2 == 0 ? !b : b).ToArray(),
                var t when t == typeof(int[]) => ((int[])f.GetValue(d)!).Select((_, i) => i * 7 - k).ToArray(),
                var t when t == typeof(long[]) => ((long[])f.GetValue(d)!).Select((_, i) => long.MaxValue - i - k).ToArray(),
                var t when t == typeof(float[]) => ((float[])f.GetValue(d)!).Select((_, i) => BitConverter.Int32BitsToSingle(i * 9973 + k)).ToArray(),
                _ => throw new InvalidOperationException(f.Name),
            };
            // SetValue works on the object in place because PlayerData is a class; on a struct it
            // would change a boxed copy.
            f.SetValue(d, value);
        }
        // A strategy sequence grows past its first entry when a run starts.
        d.strategySequence_Labouchere = [1, 2, 3, 4, 5, -6];
        // The result is no playable record: balance, field 23, is long.MinValue + 23. The sequence
        // just set also has six entries where a new record has fewer, so its length has to come
        // from the file.
        return d;
    }

    /// <summary>
    /// Goes field by field and gives the field's name as the message, so a failure says which
    /// member was lost.
    /// </summary>
    internal static void AssertSame(PlayerData expected, PlayerData actual)
    {
        foreach (var f in Fields)
        {
            var e = f.GetValue(expected);
            var a = f.GetValue(actual);
            switch (e)
            {
                // Compared by bits because Equals is too lenient here: it takes any two NaNs as
                // equal, and -0 as equal to 0, so a lost payload or sign would pass.
                case float x:
                    Assert.True(BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits((float)a!), f.Name);
                    break;
                case double x:
                    Assert.True(BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits((double)a!), f.Name);
                    break;
                case float[] x:
                    // The same rule for the elements of float arrays. SequenceEqual also fails
                    // when the lengths differ.
                    Assert.True(x.Select(BitConverter.SingleToInt32Bits).SequenceEqual(((float[])a!).Select(BitConverter.SingleToInt32Bits)), f.Name);
                    break;
                default:
                    // Equals settles numbers, strings and two nulls. Decoded arrays are new
                    // objects, so they are compared by content. For the array of arrays the
                    // lengths are checked before Zip, which stops at the shorter one and would let
                    // a missing grid pass.
                    Assert.True(Equals(e, a) || (e is System.Collections.IStructuralEquatable s && s.Equals(a, System.Collections.StructuralComparisons.StructuralEqualityComparer))
                        || (e is int[][] j && a is int[][] aj && j.Length == aj.Length && j.Zip(aj).All(p => p.First.SequenceEqual(p.Second))), f.Name);
                    break;
            }
        }
    }

    /// <summary>
    /// Also shows that Decode does not judge values: a balance far below zero comes back as it was
    /// written. Bringing members into range is the work of the repair on loading a RecordFile.
    /// </summary>
    [Fact]
    public void Every_member_survives_the_round_trip_bit_for_bit()
    {
        var d = Unusual();
        var back = RecordCodec.Decode(new MemoryStream(RecordCodec.Encode(d)));
        AssertSame(d, back);
        Assert.Equal([6, 9], back.ticketSymbolValues.Select(g => g.Length));
        // Unusual fills the steps with 0, 1, 2 in turn, so index 2 holds 2, which is Double.
        Assert.Equal(Bets.StepType.Double, back.savedCurrentChipsSteps[2]);
    }

    [Fact]
    public void The_game_s_own_file_is_read_in_one_pass_to_the_record_the_general_decoder_reads()
    {
        var bytes = RecordCodec.Encode(Unusual());
        // Without this check the test could pass for the wrong reason: had the quick reader
        // refused the bytes, both decodes below could have gone through the general decoder and
        // agreed trivially.
        Assert.NotNull(Velmara.Engine.Serialization.NrbfQuickReader.TryRead(bytes, RecordCodec.ClassName));
        // A stream too large to be read whole goes to the general decoder as it stands: the same record.
        var general = RecordCodec.Decode(new UnseekableStream(bytes));
        // The same bytes in a seekable stream, which may take the quick path. Both paths must
        // agree bit for bit, so a change to how members are read has to be made in both.
        AssertSame(general, RecordCodec.Decode(new MemoryStream(bytes)));
    }

    /// <summary>A stream that cannot tell its length, as a file too large to be read whole is treated.</summary>
    private sealed class UnseekableStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// Only this answer differs from a plain MemoryStream; the bytes and the reading are the
        /// same, so the answer alone picks the path.
        /// </summary>
        public override bool CanSeek => false;
    }

    /// <summary>
    /// Null and the empty string are separate rows because the file must keep them apart: a null
    /// may not come back as "".
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("shop")]
    public void The_placement_text_survives_as_it_was(string? placement)
    {
        var d = new PlayerData { adPlacement = placement! };
        Assert.Equal(placement, RecordCodec.Decode(new MemoryStream(RecordCodec.Encode(d))).adPlacement);
    }

    [Fact]
    public void The_file_decodes_as_the_record_class_with_typed_members()
    {
        var d = Unusual();
        // Reads the bytes with the platform's decoder, which knows nothing of RecordCodec. A
        // mistake made alike in Encode and Decode would survive the round trip but not this.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(RecordCodec.Encode(d)));

        Assert.Equal("PlayerController+PlayerData", root.TypeName.FullName);
        // The library name the codec writes. On reading, another name is accepted, as the test
        // with another writer's stream shows.
        Assert.Equal("Velmara.Game", root.TypeName.AssemblyName!.Name);
        Assert.Equal(Fields.Select(f => f.Name), root.MemberNames);
        // The typed getters fail on a member stored as another kind, so these lines check the kind
        // as well as the value, once for each single-value type used.
        Assert.Equal(d.balance, root.GetInt64("balance"));
        Assert.Equal(d.tutorial, root.GetBoolean("tutorial"));
        Assert.Equal(d.piggyBankPercentage, root.GetSingle("piggyBankPercentage"));
        Assert.Equal(d.firebase_chips_event_percentage, root.GetDouble("firebase_chips_event_percentage"));
        Assert.Equal(d.adPlacement, root.GetString("adPlacement"));
        // Arrays of primitives are stored as one record holding the bare values, so the decoder
        // hands them back typed.
        Assert.Equal(d.savedLastChipsPositionX, ((SZArrayRecord<float>)root.GetArrayRecord("savedLastChipsPositionX")!).GetArray());
        Assert.Equal(d.statsNumbersAllTimeUS, ((SZArrayRecord<long>)root.GetArrayRecord("statsNumbersAllTimeUS")!).GetArray());
        Assert.Equal(d.unlockedStrategy, ((SZArrayRecord<bool>)root.GetArrayRecord("unlockedStrategy")!).GetArray());

        // An enumeration is no primitive in this format: the array's elements are class records of
        // their own, and each holds its number in value__, the name the runtime gives the field
        // behind an enum.
        var steps = (SZArrayRecord<SerializationRecord>)root.GetArrayRecord("savedCurrentChipsSteps")!;
        Assert.Equal("Bets+StepType[]", steps.TypeName.FullName);
        var values = steps.GetArray().Cast<ClassRecord>().ToArray();
        Assert.All(values, v => Assert.Equal("Bets+StepType", v.TypeName.FullName));
        Assert.Equal(d.savedCurrentChipsSteps.Select(s => (int)s), values.Select(v => v.GetInt32("value__")));

        var grids = root.GetArrayRecord("ticketSymbolIndices")!;
        Assert.Equal("System.Int32[][]", grids.TypeName.FullName);
        // Asked for as int[][], the outer array still yields records, not numbers, so the inner
        // one has to be unwrapped in its turn. Index 1 is the grid of nine.
        var inner = (ArrayRecord[])grids.GetArray(typeof(int[][]));
        Assert.Equal(d.ticketSymbolIndices[1], ((SZArrayRecord<int>)inner[1]).GetArray());
    }

    [Fact]
    public void A_file_without_the_statistics_reads_them_as_never_made()
    {
        var d = Unusual();
        // Drops the members whose names begin with "stats", case and all.
        // statisticsLifeTimeHighestTotal begins with "stati" and therefore stays in the file.
        var older = new NrbfClassLayout(RecordCodec.ClassName, RecordCodec.Layout.Members.Where(m => !m.Name.StartsWith("stats", StringComparison.Ordinal)).ToArray());
        // Encodes with the shortened layout but decodes as usual: the reader is not told that
        // members are missing and has to find that out from the names in the stream.
        var back = RecordCodec.Decode(new MemoryStream(RecordCodec.Encode(d, new NrbfWriter(), older).ToArray()));

        // The group's flag reads false, so the start-up makes the group; its members take a new record's values.
        Assert.False(back.statsFlag);
        // The source record held other numbers in these members, for instance a negative count of
        // wins, so a match with a new record proves that the defaults were used.
        var fresh = new PlayerData();
        Assert.Equal(fresh.statsNumbersAllTimeEU, back.statsNumbersAllTimeEU);
        Assert.Equal(fresh.statsLastNumbersUS, back.statsLastNumbersUS);
        Assert.Equal(0, back.statsWinsAllTimeEU);
        // balance stands before the gap and the two members below stand after it. All three arrive
        // intact, which shows that values are matched by name and not by position.
        Assert.Equal(d.balance, back.balance);
        Assert.Equal(d.retentionNotificationId, back.retentionNotificationId);
        Assert.Equal(d.adPlacement, back.adPlacement);
    }

    /// <summary>
    /// An exception to the rule that a missing member takes a new record's value: that value would
    /// be true and would show the tutorial to someone who has long been playing. In the last row
    /// the value true never reaches the file, so false must come from the decoder.
    /// </summary>
    [Theory]
    // the file has the member, its value, what is read
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void An_older_file_without_the_piggy_bank_tutorial_reads_it_as_done(bool has, bool value, bool read)
    {
        var d = new PlayerData { piggyBankTutorial = value, piggyBankBalance = 777 };
        // With has true the filter keeps the whole layout; with has false it leaves out just this
        // one member.
        var members = RecordCodec.Layout.Members.Where(m => has || m.Name != nameof(PlayerData.piggyBankTutorial)).ToArray();
        var back = RecordCodec.Decode(new MemoryStream(RecordCodec.Encode(d, new NrbfWriter(), new NrbfClassLayout(RecordCodec.ClassName, members)).ToArray()));
        Assert.Equal(read, back.piggyBankTutorial);
        Assert.Equal(777, back.piggyBankBalance);
        // A new record still has the tutorial to come.
        Assert.True(new PlayerData().piggyBankTutorial);
    }

    /// <summary>
    /// The shape .NET's own binary formatter gives a record like ours: another library name, the string
    /// inline, boxed enumeration values nested in their array with negative ids, an array of arrays
    /// with its inner arrays after it, plus what an older or another writer may add: a member we do not
    /// know, arrays as BinaryArray or as objects holding typed primitives, null and runs of nulls.
    /// </summary>
    [Fact]
    public void A_stream_in_another_writer_s_shape_fills_the_members_it_names()
    {
        // The class record lists names and kinds first, then the values follow in the same order,
        // so the 42 of the unknown member must be read past or everything after it shifts. Ref(4)
        // to Ref(7) point forward to arrays written later, and Ref(8) to the inner array after
        // those, so references can be resolved only once their targets have been read. Ids -11 and
        // -12 reuse the class description given under -10. The library is not named Velmara.Game,
        // and the record is still accepted.
        var bytes = new RawNrbf().Header().Library(2, "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            .ClassWithTypes(1, "PlayerController+PlayerData", 2,
                ("balance", Prim(PInt64)),
                ("adPlacement", Str),
                ("oldUnknownMember", Prim(PInt32)),
                ("savedLastChipsSteps", Class("Bets+StepType[]", 2)),
                ("ticketSymbolIndices", SystemClass("System.Int32[][]")),
                ("statsNumbersAllTimeEU", PrimArray(PInt64)),
                ("strategyVariant", Obj),
                ("lastNumbers", PrimArray(PInt32)),
                ("musicVolume", Prim(PSingle)),
                ("tutorial", Prim(PBoolean)))
            .Long(123_456_789).String(3, "table").Int(42).Ref(4).Ref(5).Ref(6).Ref(7).Null().Float(0.25f).Bool(false)
            .BinaryArrayHeader(4, ArraySingle, 3, Class("Bets+StepType", 2))
            .ClassWithTypes(-10, "Bets+StepType", 2, ("value__", Prim(PInt32))).Int(1).ClassWithIdRecord(-11, -10).Int(2).ClassWithIdRecord(-12, -10).Int(1)
            .BinaryArrayHeader(5, ArrayJagged, 2, PrimArray(PInt32)).Ref(8).Null()
            .BinaryArrayHeader(6, ArraySingle, 2, Prim(PInt64)).Long(5).Long(-6)
            .ObjectArray(7, 4).TypedInt(3).TypedInt(4).TypedInt(5).TypedInt(6)
            .IntArray(8, 1, 2, 3, 4, 5, 6)
            .End().ToArray();

        var d = RecordCodec.Decode(new MemoryStream(bytes));

        Assert.Equal(123_456_789, d.balance);
        Assert.Equal("table", d.adPlacement);
        // The three nested records hold 1, 2 and 1, which read as PlaceChip, Double and PlaceChip.
        Assert.Equal([Bets.StepType.PlaceChip, Bets.StepType.Double, Bets.StepType.PlaceChip], d.savedLastChipsSteps);
        Assert.Equal([1, 2, 3, 4, 5, 6], d.ticketSymbolIndices[0]);
        // The stream says null for the second grid, and null it stays; no default grid is put in
        // its place.
        Assert.Null(d.ticketSymbolIndices[1]);
        // Two entries, where a new record has 37: an array takes the length it has in the stream,
        // so Decode alone does not assure the usual lengths.
        Assert.Equal([5L, -6L], d.statsNumbersAllTimeEU);
        // Stored as an object array of boxed ints and turned into a plain int array, since each
        // element has the kind that the member needs.
        Assert.Equal([3, 4, 5, 6], d.strategyVariant);
        // A member that is named with a null differs from one that is not named: this one becomes
        // null, while those checked last get a new record's values.
        Assert.Null(d.lastNumbers);
        Assert.Equal(0.25f, d.musicVolume);
        Assert.False(d.tutorial);
        // Members the stream does not name take a new record's values: sounds on, not a zero volume.
        Assert.Equal(-1, d.lang);
        Assert.True(d.sounds);
        Assert.Equal(1f, d.soundsVolume);
        Assert.Equal(-1, d.notificationIdNewChips);
        // savedLastChipsSteps was in the stream and its sibling was not, so this also shows that
        // the one did not spill into the other.
        Assert.Equal(new PlayerData().savedCurrentChipsSteps, d.savedCurrentChipsSteps);
    }

    /// <summary>
    /// Well-formed streams in which one member has the wrong kind, beside a second member. The
    /// first row's 5000 would fit an int64 without loss, and it is refused all the same: the kind
    /// must match, and nothing is converted.
    /// </summary>
    public static TheoryData<string, byte[]> MembersOfAnotherKind() => new()
    {
        {
            "an int32 where the balance is an int64",
            new RawNrbf().Header().Library(2, "Game")
                .ClassWithTypes(1, "PlayerController+PlayerData", 2, ("balance", Prim(PInt32)), ("bet", Prim(PInt64)))
                .Int(5000).Long(25).End().ToArray()
        },
        {
            "an int64 array where an int32 array belongs",
            new RawNrbf().Header().Library(2, "Game")
                .ClassWithTypes(1, "PlayerController+PlayerData", 2, ("balance", Prim(PInt64)), ("lastNumbers", PrimArray(PInt64)))
                .Long(5000).Ref(3).LongArray(3, 1, 2).End().ToArray()
        },
        {
            "a string where an array belongs",
            new RawNrbf().Header().Library(2, "Game")
                .ClassWithTypes(1, "PlayerController+PlayerData", 2, ("balance", Prim(PInt64)), ("ticketCount", Str))
                .Long(5000).Ref(3).String(3, "x").End().ToArray()
        },
    };

    [Theory]
    [MemberData(nameof(MembersOfAnotherKind))]
    public void A_member_of_another_kind_makes_the_stream_unreadable(string what, byte[] bytes)
    {
        // One wrong member rejects the whole stream. Giving just that member its default would
        // hide the damage, and a later save would then write the default over it.
        var e = Assert.Throws<InvalidDataException>(() => RecordCodec.Decode(new MemoryStream(bytes)));
        // The wording is checked too, so that a stream rejected for some other reason does not
        // count. The row's description serves as the failure message.
        Assert.True(e.Message.Contains("is not a", StringComparison.Ordinal), what);
    }

    [Fact]
    public void Two_members_on_one_array_get_arrays_of_their_own()
    {
        // Both members refer to object 3, which the format allows: one array, written once, with
        // two owners.
        var bytes = new RawNrbf().Header().Library(2, "Game")
            .ClassWithTypes(1, "PlayerController+PlayerData", 2, ("ticketCount", PrimArray(PInt32)), ("ticketStep", PrimArray(PInt32)))
            .Ref(3).Ref(3).IntArray(3, 1, 0).End().ToArray();
        var d = RecordCodec.Decode(new MemoryStream(bytes));
        d.ticketCount[0] = 9;
        // If the decoder handed the same array to both members, the 9 written to ticketCount would
        // appear here as [9, 0], and using up a ticket would also move the ticket step.
        Assert.Equal([1, 0], d.ticketStep);
    }
}

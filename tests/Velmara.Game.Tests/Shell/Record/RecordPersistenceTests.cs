/*
 * Runs the record component in a headless app against a real save file in a fresh folder. A test
 * calls Start, which loads the scene and with it the record, changes Record.Data or asks for a
 * save, and steps the host so that the component hands the record to its writer. Writing goes on
 * beside the frames, so the tests call WaitForWrites before they look at the file or at
 * File.Writes. A second Start in one test plays the next launch of the app on the same folder, and
 * Record and File then follow that newest run.
 */
using Velmara.Engine.Tests.Serialization;
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Shell.Record;

/// <summary>Sends a number of save requests to the main object in its own per-frame step, once.</summary>
public sealed class SaveRequester : Component
{
    /// <summary>
    /// Set from outside between frames; the next Update sends that many messages and puts it back
    /// to zero.
    /// </summary>
    public int Requests;

    protected override void Update()
    {
        for (var i = 0; i < Requests; i++) Runtime.FindObject("Main")!.Send(TableMessages.SetSaveFlag);
        // Without the reset the messages would go out again in each later frame, and the test that
        // counts exactly ten over three frames would fail.
        Requests = 0;
    }
}

public sealed class RecordPersistenceTests : IDisposable
{
    /// <summary>
    /// Shared by the starts of one test, which is how a later start finds the earlier one's file.
    /// xUnit builds a new instance for each test case, so two cases never meet in one folder.
    /// </summary>
    private readonly string folder = GameHarness.NewFolder();
    /// <summary>
    /// In order of starting, with the current run last. Earlier runs stay undisposed until the test
    /// ends.
    /// </summary>
    private readonly List<GameHarness> runs = new();

    public void Dispose()
    {
        // The runs go before the folder, because a run still writing there could make the delete
        // fail.
        foreach (var run in runs) run.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Tests also put files here before Start to choose what the load finds. The temporary file and
    /// the files set aside have this path plus a suffix.
    /// </summary>
    private string SavePath => Path.Combine(folder, "save.gd");

    /// <summary>The record of the latest start.</summary>
    private RecordState Record => runs[^1].Session.Record;

    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why the file calls below are
    /// written with their full namespace.
    /// </summary>
    private RecordFile File => Record.File!;

    /// <summary>A start of the app: a scene whose main object carries the record component (created first) and a requester.</summary>
    private HeadlessHost Start(string scene = "SceneMain", int width = 1280, int height = 720)
    {
        // An app that starts again finds what the last one handed to the writer in the file.
        foreach (var previous in runs) previous.Session.Record.FinishWrites();
        // The data path is the same folder for each run, so this one loads whatever save file is
        // there now.
        var run = new GameHarness(width, height, dataPath: folder);
        runs.Add(run);
        run.LoadScene(scene, s =>
        {
            var main = s.CreateObject("Main");
            main.AddComponent<PlayerController>();
            main.AddComponent<SaveRequester>();
        });
        // The record is loaded by now, without a frame having run: tests read Record.Data and the
        // log straight after this returns.
        return run.Host;
    }

    private static SaveRequester Requester(HeadlessHost host) => host.Find("Main").GetComponent<SaveRequester>()!;

    [Fact]
    public void The_first_start_writes_a_new_record_in_its_first_frame_and_the_next_start_reads_it_back()
    {
        var first = Start();
        // With no file in the folder the load itself asks for a save; the write waits for the
        // first step.
        Assert.True(Record.SaveRequested);
        Assert.True(first.Screen.KeepAwake);
        Assert.Equal(50, first.Screen.TargetFrameRate);
        first.Step();
        Record.WaitForWrites();
        Assert.True(System.IO.File.Exists(SavePath));
        Assert.Equal(1, File.Writes);

        var played = RecordCodecTests.Unusual();
        Record.Data = played;
        // No wait is needed after this save and its step, since the next Start finishes the writes
        // of the earlier runs before it loads.
        Record.Save();
        first.Step();

        var second = Start();
        // The expected record goes the way of a loaded one, through the codec and then the repair,
        // so that a value the repair resets on load does not count as a difference.
        var expected = RecordCodec.Decode(new MemoryStream(RecordCodec.Encode(played)));
        RecordRepair.Repair(expected, new List<string>());
        // A record that follows the device takes the device's language when the record component starts.
        if (expected.lang == DeviceLanguage.FollowDevice) expected.lang = DeviceLanguage.Choose(second.Device.Language, second.Device.Locale);
        RecordCodecTests.AssertSame(expected, Record.Data);
        Assert.False(System.IO.File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void Ten_save_messages_in_one_frame_give_one_write()
    {
        var host = Start();
        host.Step();
        Record.WaitForWrites();
        // The new record's own first write is already in this number, so the test compares with a
        // baseline and not with zero.
        var before = File.Writes;

        Requester(host).Requests = 10;
        // Three frames leave room for a write that comes a frame after the messages, and would
        // also show a second write if the requests were not merged.
        host.Step(3);
        Record.WaitForWrites();

        Assert.Equal(before + 1, File.Writes);
        // Shows that all ten messages really went out, so the single write comes from merging them
        // and not from lost requests.
        Assert.Equal(10, host.Runtime.Messages.CountOf(TableMessages.SetSaveFlag));
    }

    [Fact]
    public void Requests_made_before_the_record_s_step_are_written_in_that_frame()
    {
        var host = Start();
        host.Step();
        Record.WaitForWrites();
        var before = File.Writes;

        Record.Save();
        Record.Save();
        Record.Save();
        host.Step();
        Record.WaitForWrites();

        Assert.Equal(before + 1, File.Writes);
        Assert.False(Record.SaveRequested);
        // A further frame without a request must add no write, which shows that the flag was taken
        // down and not merely read.
        host.Step();
        Record.WaitForWrites();
        Assert.Equal(before + 1, File.Writes);
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_old_file_and_is_tried_again_later()
    {
        var host = Start();
        host.Step();
        Record.WaitForWrites();
        // The bytes of the last good save, for comparison after the failed one.
        var good = System.IO.File.ReadAllBytes(SavePath);
        // A folder where the temporary file goes makes the write fail.
        Directory.CreateDirectory(SavePath + ".tmp");

        Record.Data.balance = 777;
        Record.Save();
        host.Step();
        // The host's time goes along here and in the later waits of this test, because a failed
        // write is tried again only after some time has passed.
        Record.WaitForWrites(host.Time);

        // The request stays up after the failure, so the later attempt needs no new call of Save.
        Assert.True(Record.SaveRequested);
        Assert.True(host.Log.Contains("could not be written"));
        Assert.Equal(good, System.IO.File.ReadAllBytes(SavePath));
        var errors = host.Log.Lines.Count(l => l.StartsWith("ERROR", StringComparison.Ordinal));
        // The end of the test shows that 1.1 seconds are enough for a new attempt, so this longer
        // stretch is meant to take in failing ones. The number of error lines must not grow with
        // them.
        host.RunFor(2.5);
        Record.WaitForWrites(host.Time);
        Assert.Equal(errors, host.Log.Lines.Count(l => l.StartsWith("ERROR", StringComparison.Ordinal)));

        Directory.Delete(SavePath + ".tmp");
        host.RunFor(1.1);
        Record.WaitForWrites(host.Time);

        Assert.False(Record.SaveRequested);
        Assert.Equal(777, RecordCodec.Decode(new MemoryStream(System.IO.File.ReadAllBytes(SavePath))).balance);
    }

    [Fact]
    public void A_record_whose_save_failed_is_kept_when_the_next_scene_starts()
    {
        var host = Start("SceneIntro");
        // Loading this scene makes a new record component inside the same run, whereas Start would
        // make a new run.
        host.Runtime.RegisterScene("SceneMain", s => s.CreateObject("Main").AddComponent<PlayerController>());
        host.Step();
        Record.WaitForWrites();
        Directory.CreateDirectory(SavePath + ".tmp");
        Record.Data.balance = 12_345;
        Record.Save();
        host.Step();

        // The save has failed and the file still holds the first record, so reading it here would
        // lose the balance of 12,345.
        host.Runtime.LoadScene("SceneMain");
        host.Step();

        Assert.Equal(12_345, Record.Data.balance);
        Directory.Delete(SavePath + ".tmp");
        // Save is not called again: the request kept across the scene change must bring about this
        // write once the path is free.
        host.RunFor(1.1);
        Record.WaitForWrites(host.Time);
        Assert.Equal(12_345, RecordCodec.Decode(new MemoryStream(System.IO.File.ReadAllBytes(SavePath))).balance);
    }

    [Fact]
    public void The_next_scene_reads_the_file_the_previous_one_wrote()
    {
        var host = Start("SceneIntro");
        host.Runtime.RegisterScene("SceneMain", s => s.CreateObject("Main").AddComponent<PlayerController>());
        // No Save is needed, since a start without a file has already asked for one; the first
        // step writes this balance.
        Record.Data.balance = 8_000;
        // A slow disk: the write is still under way when the next scene starts.
        File.BeforeEachWrite = () => Thread.Sleep(300);
        host.Step();
        // Kept to tell the two cases apart: after a good write the next scene must hold a newly
        // read record, not this object.
        var live = Record.Data;

        host.Runtime.LoadScene("SceneMain");
        host.Step();

        Assert.NotSame(live, Record.Data);
        // A new record has 5,000, so 8,000 can only come from the file, and only if the load
        // waited for the slow write.
        Assert.Equal(8_000, Record.Data.balance);
    }

    [Fact]
    public void Quitting_writes_a_pending_save()
    {
        var host = Start();
        host.Step();
        Record.WaitForWrites();
        var before = File.Writes;
        Record.Data.bet = 300;
        Record.Save();
        // A slow disk: the quit returns only once the last write is done.
        File.BeforeEachWrite = () => Thread.Sleep(300);

        // No frame runs between Save and this call, so the quit itself has to hand over the
        // pending record and wait for it.
        host.Runtime.Quit();

        Assert.Equal(before + 1, File.Writes);
        Assert.False(Record.SaveRequested);
        Assert.Equal(300, RecordCodec.Decode(new MemoryStream(System.IO.File.ReadAllBytes(SavePath))).bet);
    }

    /// <summary>
    /// Each case is a label for the failure message and the file's bytes. They range from no
    /// content through valid streams cut short to well-formed streams that do not fit the record.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        var good = RecordCodec.Encode(RecordCodecTests.Unusual());
        var random = new byte[5000];
        // The fixed seed gives the same bytes in each test run, so a failure can be repeated.
        new Random(3).NextBytes(random);
        // A complete stream whose root class has another name: the matching member "balance" must
        // not be enough to accept it.
        var otherRoot = new RawNrbf().Header().Library(2, "Game").ClassWithTypes(1, "PlayerController+Settings", 2, ("balance", RawNrbf.Prim(RawNrbf.PInt64)))
            .Long(99).End().ToArray();
        // A known member of the wrong kind: reading the rest would put zeros in place of the player's values.
        var wrongKind = new RawNrbf().Header().Library(2, "Game")
            .ClassWithTypes(1, RecordCodec.ClassName, 2, ("balance", RawNrbf.Prim(RawNrbf.PInt32)), ("bet", RawNrbf.Prim(RawNrbf.PInt64)))
            .Int(250_000).Long(0).End().ToArray();
        // The end of the stream where the array of a known member belongs.
        var strayEnd = new RawNrbf().Header().Library(2, "Game")
            .ClassWithTypes(1, RecordCodec.ClassName, 2, ("balance", RawNrbf.Prim(RawNrbf.PInt64)), ("lastNumbers", RawNrbf.PrimArray(RawNrbf.PInt32)))
            .Long(250_000).End().End().ToArray();
        // The header record takes 17 bytes, one for its kind and four 32-bit numbers, so the first
        // cut falls exactly behind it. The last cut drops a single byte, the end record, and must
        // still count as unreadable.
        return new TheoryData<string, byte[]>
        {
            { "a member of another kind", wrongKind },
            { "a stray end record", strayEnd },
            { "empty", [] },
            { "cut after the header", good[..17] },
            { "cut in the member list", good[..2000] },
            { "cut in the arrays", good[..(good.Length / 2)] },
            { "cut before the end", good[..^1] },
            { "random bytes", random },
            { "another root class", otherRoot },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_and_the_game_starts_fresh(string what, byte[] bytes)
    {
        System.IO.File.WriteAllBytes(SavePath, bytes);

        var host = Start();

        // The search pattern leaves the suffix open, and exactly one file must match.
        var aside = Directory.GetFiles(folder, "save.gd.corrupt-*");
        Assert.True(aside.Length == 1, what);
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(aside[0]));
        Assert.True(host.Log.Contains("cannot be read"), what);
        // Balance and tutorial flag show a new record, with nothing taken over from the part that
        // could be read.
        Assert.Equal(5000, Record.Data.balance);
        Assert.True(Record.Data.tutorial);

        host.Step();
        Record.WaitForWrites();
        Assert.True(System.IO.File.Exists(SavePath));
        // The fresh record's first save goes to the normal path and must leave the file set aside
        // as it was.
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(aside[0]));
    }

    [Fact]
    public void A_second_unreadable_file_is_set_aside_beside_the_first()
    {
        System.IO.File.WriteAllBytes(SavePath, [1, 2, 3]);
        Start();
        // The first run took no step and so handed nothing to its writer; these bytes are still in
        // place when the second start reads the file.
        System.IO.File.WriteAllBytes(SavePath, [4, 5, 6]);
        Start();
        Assert.Equal(2, Directory.GetFiles(folder, "save.gd.corrupt-*").Length);
    }

    [Fact]
    public void An_edited_file_is_repaired_so_that_nothing_indexes_out_of_range()
    {
        // Many of these values lie just outside their range, such as 1001 steps where 1000 are
        // allowed or the number 37 on a wheel that ends at 36. Null and short arrays stand beside
        // them.
        var d = new PlayerData
        {
            savedLastChipsCount = 9999,
            savedCurrentChipsCount = -4,
            savedLastChipsStepsCount = 1001,
            savedCurrentChipsStepsCount = -1,
            selectedChipId = 40,
            newWinningNumber = 37,
            lastNumbersCount = 5,
            lang = 9,
            selectedStrategy = 13,
            savedLastChipsPositionX = new float[10],
            statsNumbersOrderSessionUS = null!,
            ticketSymbolIndices = [new int[6], new int[4]],
            ticketSymbolValues = null!,
            strategySequence_Fibonacci = [],
            adPlacement = null!,
        };
        d.statsLastNumbersCount[0] = 25;
        d.statsLastNumbersCount[1] = -2;
        d.statsLastNumbersEU[3] = 37;
        d.statsLastNumbersUS[4] = 38;
        // The count claims five entries, but the third is no number of either wheel. The history
        // ends before it, so the count becomes 2; 37 is accepted as the American double zero.
        d.lastNumbers[0] = 5;
        d.lastNumbers[1] = 37;
        d.lastNumbers[2] = 99;
        // A chip is spread over several arrays at one index. The bad value id in slot 7 must empty
        // the whole slot, its position 3 included, although that position is in range.
        d.savedCurrentChipsValueId[7] = 18;
        d.savedCurrentChipsId[7] = 7;
        d.savedCurrentChipsPositionId[7] = 3;
        // 156 is the last valid position: 157 is reset to -1 and its neighbour stays.
        d.savedLastChipsPositionId[2] = 157;
        d.savedLastChipsPositionId[3] = 156;
        d.savedLastChipsSteps[0] = (Bets.StepType)7;
        d.savedLastChipsSteps[1] = Bets.StepType.Double;
        d.strategy666RandomNumbers[1] = -5;
        System.IO.File.WriteAllBytes(SavePath, RecordCodec.Encode(d));

        var host = Start();
        var r = Record.Data;

        Assert.True(host.Log.Contains("repaired"));
        // Counts move to the nearest end of their range, 9999 to 5000 and -4 to 0, whereas ids and
        // numbers out of range below become -1 or a default.
        Assert.Equal((5000, 0, 1000, 0), (r.savedLastChipsCount, r.savedCurrentChipsCount, r.savedLastChipsStepsCount, r.savedCurrentChipsStepsCount));
        Assert.Equal(1, r.selectedChipId);
        Assert.Equal(-1, r.newWinningNumber);
        Assert.Equal(2, r.lastNumbersCount);
        Assert.Equal(DeviceLanguage.English, r.lang); // repaired to follow the device, then the device's language
        Assert.Equal(-1, r.selectedStrategy);
        Assert.Equal([20, 0], r.statsLastNumbersCount);
        Assert.Equal(-1, r.statsLastNumbersEU[3]);
        Assert.Equal(-1, r.statsLastNumbersUS[4]);
        Assert.Equal((-1, -1, -1), (r.savedCurrentChipsId[7], r.savedCurrentChipsValueId[7], r.savedCurrentChipsPositionId[7]));
        Assert.Equal(-1, r.savedLastChipsPositionId[2]);
        Assert.Equal(156, r.savedLastChipsPositionId[3]);
        Assert.Equal([Bets.StepType.None, Bets.StepType.Double], r.savedLastChipsSteps[..2]);
        Assert.Equal(5000, r.savedLastChipsPositionX.Length);
        Assert.Equal(38, r.statsNumbersOrderSessionUS.Length);
        Assert.All(r.statsNumbersOrderSessionUS, v => Assert.Equal(-1, v));
        // Only the second group was short, with 4 entries in place of 9; the missing values array
        // gets the same two lengths.
        Assert.Equal([6, 9], r.ticketSymbolIndices.Select(g => g.Length));
        Assert.Equal([6, 9], r.ticketSymbolValues.Select(g => g.Length));
        Assert.Equal([0L], r.strategySequence_Fibonacci);
        Assert.Equal("", r.adPlacement);
        Assert.Equal(-1, r.strategy666RandomNumbers[1]);
    }

    [Theory]
    [InlineData("table", "table")]
    [InlineData("lucky_ticket", "lucky_ticket")]
    [InlineData("", "")]
    [InlineData("lucky_tickets", "")] // one character more than the longest placement
    [InlineData(null, "")]
    public void A_string_longer_than_its_field_can_need_is_reset_at_load(string? stored, string expected)
    {
        // The longest placement, "lucky_ticket", has 12 characters. One more empties the string
        // instead of cutting it, and null becomes empty too.
        var d = new PlayerData { adPlacement = stored! };
        RecordRepair.Repair(d, new List<string>());
        Assert.Equal(expected, d.adPlacement);
    }

    [Fact]
    public void A_million_characters_in_an_edited_file_do_not_survive_the_load()
    {
        System.IO.File.WriteAllBytes(SavePath, RecordCodec.Encode(new PlayerData { adPlacement = new string('x', 1_000_000), balance = 777 }));
        var host = Start();
        Assert.Equal("", Record.Data.adPlacement);
        // The oversized string costs only its own member; the rest of the file is kept.
        Assert.Equal(777, Record.Data.balance);
        Assert.True(host.Log.Contains("adPlacement (1000000 characters"));
    }

    [Fact]
    public void An_older_file_loads_with_the_statistics_flag_down_and_its_other_missing_members_as_a_new_record_has_them()
    {
        var d = new PlayerData { balance = 4242 };
        string[] alsoMissing = ["sounds", "musicVolume", "soundsVolume", "notificationIdNewChips"];
        // An older file is imitated by leaving members out of the layout, so they are absent from
        // the stream and not merely zero in it.
        var older = new NrbfClassLayout(RecordCodec.ClassName, RecordCodec.Layout.Members
            .Where(m => !m.Name.StartsWith("stats", StringComparison.Ordinal) && !alsoMissing.Contains(m.Name)).ToArray());
        System.IO.File.WriteAllBytes(SavePath, RecordCodec.Encode(d, new NrbfWriter(), older).ToArray());

        var host = Start();

        var r = Record.Data;
        Assert.False(r.statsFlag);
        Assert.Equal(4242, r.balance);
        // The other missing members take a new record's values: the sounds stay on at full volume.
        Assert.Equal((true, 1f, 1f, -1), (r.sounds, r.musicVolume, r.soundsVolume, r.notificationIdNewChips));
        Assert.True(host.Log.Contains("members missing (an older file)"));
        // The arrays are absent from the file too, yet they come with full length and -1 for "no
        // number", so code that indexes them finds its slots.
        Assert.Equal(37, r.statsNumbersAllTimeEU.Length);
        Assert.All(r.statsLastNumbersEU, v => Assert.Equal(-1, v));
    }

    /// <summary>
    /// Width and height change places only when the height is the larger; a square screen stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(800, 800, 800, 800)]
    public void A_portrait_screen_is_turned_back_to_landscape(int width, int height, int expectedWidth, int expectedHeight)
    {
        var host = Start(width: width, height: height);
        host.Step();
        Assert.Equal((expectedWidth, expectedHeight), (host.Screen.Width, host.Screen.Height));
    }
}

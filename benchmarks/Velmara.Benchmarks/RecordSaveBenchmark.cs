using Velmara.Engine.Serialization;

namespace Velmara.Benchmarks;

/// <summary>
/// The save file of a full record (both saved layouts with every one of their 5,000 chip slots and
/// 1,000 undo steps filled): the stream alone both ways; the frame's part of a save (the record encoded
/// and handed to the background writer); a whole save (stream, temporary file flushed to disk, rename,
/// waited for) and a whole load (read, decode, repair). Beside them the framework's own reader of the format
/// (the package of the formatter the runtime no longer carries) reads the same bytes, from memory and from the
/// same file, and its own stream of the same record. Goals: the frame's part under 0.1 ms, a whole save under
/// 5 ms, and a whole load within 0.7 times the framework's read of the file.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class RecordSaveBenchmark
{
    private readonly NrbfWriter writer = new();
    private PlayerController.PlayerData data = null!;
    private byte[] stream = null!;
    private string folder = null!;
    private RecordFile file = null!;
    private BinaryFormatterReference reference = null!;
    private byte[] referenceStream = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = new PlayerController.PlayerData { savedLastChipsCount = 5000, savedCurrentChipsCount = 5000, savedLastChipsStepsCount = 1000, savedCurrentChipsStepsCount = 1000 };
        for (var i = 0; i < PlayerController.PlayerData.CHIP_SLOTS; i++)
        {
            foreach (var ids in new[] { data.savedLastChipsId, data.savedCurrentChipsId }) ids[i] = i;
            foreach (var values in new[] { data.savedLastChipsValueId, data.savedCurrentChipsValueId }) values[i] = 1 + i % 16;
            foreach (var positions in new[] { data.savedLastChipsPositionId, data.savedCurrentChipsPositionId }) positions[i] = i % 157;
            foreach (var column in new[]
                     {
                         data.savedLastChipsPositionX, data.savedLastChipsPositionY, data.savedLastChipsPositionZ, data.savedLastChipsScaleX,
                         data.savedLastChipsScaleY, data.savedLastChipsScaleZ, data.savedLastChipsRotationX, data.savedLastChipsRotationY,
                         data.savedLastChipsRotationZ, data.savedCurrentChipsPositionX, data.savedCurrentChipsPositionY, data.savedCurrentChipsPositionZ,
                         data.savedCurrentChipsScaleX, data.savedCurrentChipsScaleY, data.savedCurrentChipsScaleZ, data.savedCurrentChipsRotationX,
                         data.savedCurrentChipsRotationY, data.savedCurrentChipsRotationZ,
                     })
                column[i] = i * 0.37f - 900f;
        }
        for (var i = 0; i < PlayerController.PlayerData.STEPS; i++)
            data.savedLastChipsSteps[i] = data.savedCurrentChipsSteps[i] = i % 7 == 0 ? Bets.StepType.Double : Bets.StepType.PlaceChip;
        data.adPlacement = "lucky_wheel";
        stream = RecordCodec.Encode(data);

        folder = Path.Combine(Path.GetTempPath(), "velmara-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        file = new RecordFile(Path.Combine(folder, PlayerController.SaveFileName), new MemoryLog(), new TestClock());
        file.Write(data);

        reference = new BinaryFormatterReference();
        var buffer = new MemoryStream();
        reference.Serialize(buffer, reference.CopyOf(data));
        referenceStream = buffer.ToArray();
        // The yardstick reads the game's file as a record with the same values.
        var read = reference.Deserialize(new MemoryStream(stream, writable: false));
        if (!Equals(reference.RecordType.GetField(nameof(data.adPlacement))!.GetValue(read), data.adPlacement))
            throw new InvalidOperationException("the framework's reader did not read the game's record");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        file.WaitForWrites();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int Encode() => RecordCodec.Encode(data, writer).Length;

    [Benchmark]
    public PlayerController.PlayerData Decode() => RecordCodec.Decode(new MemoryStream(stream, writable: false));

    /// <summary>What a frame spends on a save request: the writer writes meanwhile, and the latest record waiting wins.</summary>
    [Benchmark]
    public bool RequestOnFrame() => file.RequestWrite(data);

    [Benchmark]
    public bool SaveWhole() => file.Write(data);

    [Benchmark]
    public PlayerController.PlayerData LoadWhole()
    {
        file.TryLoad(out var loaded);
        return loaded;
    }

    /// <summary>The framework's reader on the bytes <see cref="Decode"/> reads.</summary>
    [Benchmark]
    public object FormatterDecode() => reference.Deserialize(new MemoryStream(stream, writable: false));

    /// <summary>The framework's reader on the file <see cref="LoadWhole"/> reads, opened the same way.</summary>
    [Benchmark]
    public object FormatterLoadWhole()
    {
        using var stream = new FileStream(file.Path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
        return reference.Deserialize(stream);
    }

    /// <summary>The framework's reader on its own stream of the same record.</summary>
    [Benchmark]
    public object FormatterDecodeOwnStream() => reference.Deserialize(new MemoryStream(referenceStream, writable: false));
}

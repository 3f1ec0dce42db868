using BenchmarkDotNet.Attributes;
using Velmara.Engine.Hosting;
using Velmara.Engine.Serialization;
using Velmara.Game.Shell;
using Velmara.Game.Layout;

namespace Velmara.Benchmarks;

/// <summary>
/// The save file of a full record (both saved layouts with every one of their 5,000 chip slots and
/// 1,000 undo steps filled): the stream alone both ways; the frame's part of a save (the record encoded
/// and handed to the background writer); a whole save (stream, temporary file flushed to disk, rename,
/// waited for) and a whole load (read, decode, repair). Goals: the frame's part under 1 ms, a whole
/// save under 5 ms and a load under 10 ms.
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
}

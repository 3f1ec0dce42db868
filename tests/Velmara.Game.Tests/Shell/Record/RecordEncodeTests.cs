using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Shell.Record;

/// <summary>
/// A save reads the record's fields through writers compiled once: the stream is the one the reflected fields give,
/// byte for byte, and a save into the record's writer allocates nothing on the frame that hands it over.
/// </summary>
public sealed class RecordEncodeTests
{
    private static byte[] ByReflection(PlayerData d) =>
        RecordCodec.Encode(d, new NrbfWriter(), RecordCodec.Layout).ToArray();

    public static TheoryData<string> Records() => ["fresh", "unusual"];

    private static PlayerData Of(string name) => name == "fresh" ? new PlayerData() : RecordCodecTests.Unusual();

    [Theory]
    [MemberData(nameof(Records))]
    public void TheCompiledWritersWriteTheStreamTheFieldsGive(string record)
    {
        RecordCodec.CompiledWriters.WaitUntilReady();
        var d = Of(record);
        Assert.Equal(ByReflection(d), RecordCodec.Encode(d, new NrbfWriter()).ToArray());
        var back = RecordCodec.Decode(new MemoryStream(RecordCodec.Encode(d, new NrbfWriter()).ToArray()));
        Assert.Equal(ByReflection(d), ByReflection(back));
    }

    [Fact]
    public void ASaveIntoAWarmWriterAllocatesNothing()
    {
        RecordCodec.CompiledWriters.WaitUntilReady();
        var d = RecordCodecTests.Unusual();
        var writer = new NrbfWriter();
        RecordCodec.Encode(d, writer);
        RecordCodec.Encode(d, writer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var length = RecordCodec.Encode(d, writer).Length;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(length > 1000);
    }
}

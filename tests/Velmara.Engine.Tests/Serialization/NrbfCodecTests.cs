/*
 * Checks the NRBF codec in both directions. WriteEvery sends one value of each member of the
 * shared layout through the writer, and the tests read that stream back through NrbfReader and
 * also through the platform's own NrbfDecoder. Streams the writer does not make are put together
 * by hand with RawNrbf: valid ones must read as the asked kind, ones of another kind must be
 * refused by TryGetMember, and broken ones must make DecodeRoot throw InvalidDataException. The
 * layout, WriteEvery and the row sources are shared with NrbfQuickReaderTests, so a change to them
 * changes what those tests cover too.
 */
using System.Formats.Nrbf;
using Velmara.Engine.Serialization;
using static Velmara.Engine.Tests.Serialization.RawNrbf;

namespace Velmara.Engine.Tests.Serialization;

public sealed class NrbfCodecTests
{
    /// <summary>
    /// Big is past 65535, the most that 16 bits can hold, so a codec that narrowed enumeration
    /// values would not give 70000 back.
    /// </summary>
    private enum Kind
    {
        Zero = 0,
        One = 1,
        Big = 70000,
    }

    /// <summary>
    /// The order here is the order of the calls in WriteEvery, because the writer checks each value
    /// against the next member; a new member needs its call at the same place. The enumeration
    /// array carries a class name, which the layout demands for that kind. "none" repeats the kind
    /// of "ints" so that a null array is written beside a filled one.
    /// </summary>
    internal static readonly NrbfClassLayout Every = new("Outer+Inner",
    [
        new("flag", NrbfType.Boolean),
        new("count", NrbfType.Int32),
        new("money", NrbfType.Int64),
        new("ratio", NrbfType.Single),
        new("delay", NrbfType.Double),
        new("text", NrbfType.String),
        new("flags", NrbfType.BooleanArray),
        new("ints", NrbfType.Int32Array),
        new("longs", NrbfType.Int64Array),
        new("floats", NrbfType.SingleArray),
        new("doubles", NrbfType.DoubleArray),
        new("kinds", NrbfType.EnumArray, "Outer+Kind"),
        new("grids", NrbfType.JaggedInt32Array),
        new("none", NrbfType.Int32Array),
    ]);

    /// <summary>
    /// Begin, one call per member in layout order, then End. Passing a writer lets a test write
    /// with one that has been used before; without it each call starts from a new one.
    /// </summary>
    internal static byte[] WriteEvery(string text, NrbfWriter? writer = null)
    {
        var w = writer ?? new NrbfWriter();
        w.Begin(Every, "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        w.Boolean(true);
        w.Int32(int.MinValue);
        w.Int64(long.MinValue + 1);
        // A NaN with bits of its own in the low part. Comparing floats as numbers cannot tell it
        // from another NaN, so the test that reads it back compares the raw bits.
        w.Single(BitConverter.Int32BitsToSingle(0x7FC0_1234));
        // Negative zero equals zero as a number and differs only in the sign bit, so this one is
        // also compared by its bits.
        w.Double(-0.0);
        w.String(text);
        w.Array(new[] { true, false, true });
        w.Array(new[] { -1, 0, int.MaxValue });
        w.Array(new[] { long.MaxValue, -5L });
        w.Array(new[] { float.Epsilon, -1.5f, float.NegativeInfinity });
        w.Array(new[] { double.MaxValue });
        w.EnumArray(new[] { Kind.One, Kind.Zero, Kind.Big });
        // A filled array, a null and an array of nine zeros, so that a null element and an array
        // of zeros must stay distinct.
        w.Array(new int[]?[] { new[] { 1, 2, 3, 4, 5, 6 }, null, new int[9] });
        w.Array((int[]?)null);
        return w.End().ToArray();
    }

    /// <summary>
    /// Asks for the member with the kind the layout gives it. The assertion on the result matters
    /// because a null value is also a valid answer: for "none" TryGetMember must return true with
    /// null, which is not the same as a refusal.
    /// </summary>
    private static object? Member(ClassRecord root, string name)
    {
        var member = Every.Members.First(m => m.Name == name);
        Assert.True(NrbfReader.TryGetMember(root, member, out var value), name);
        return value;
    }

    [Theory]
    [InlineData("")]
    [InlineData("lucky_wheel")]
    [InlineData("Einsatz ändern € – ünïcødé")]
    public void Every_member_kind_reads_back_bit_for_bit(string text)
    {
        // The added letters make the text 51 times as long: "lucky_wheel" grows from 11 to 561
        // characters, so the length in front of it no longer fits the single byte that serves up
        // to 127. The empty text stays empty.
        var root = NrbfReader.DecodeRoot(new MemoryStream(WriteEvery(text + new string('x', text.Length * 50))), "Outer+Inner");

        Assert.Equal(true, Member(root, "flag"));
        Assert.Equal(int.MinValue, Member(root, "count"));
        Assert.Equal(long.MinValue + 1, Member(root, "money"));
        Assert.Equal(0x7FC0_1234, BitConverter.SingleToInt32Bits((float)Member(root, "ratio")!));
        Assert.Equal(BitConverter.DoubleToInt64Bits(-0.0), BitConverter.DoubleToInt64Bits((double)Member(root, "delay")!));
        Assert.Equal(text + new string('x', text.Length * 50), Member(root, "text"));
        Assert.Equal(new[] { true, false, true }, Member(root, "flags"));
        Assert.Equal(new[] { -1, 0, int.MaxValue }, Member(root, "ints"));
        Assert.Equal(new[] { long.MaxValue, -5L }, Member(root, "longs"));
        Assert.Equal(new[] { float.Epsilon, -1.5f, float.NegativeInfinity }, Member(root, "floats"));
        Assert.Equal(new[] { double.MaxValue }, Member(root, "doubles"));
        // Enumeration values come back as plain int32 numbers, not as Kind.
        Assert.Equal(new[] { 1, 0, 70000 }, Member(root, "kinds"));
        var grids = (int[]?[])Member(root, "grids")!;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, grids[0]);
        Assert.Null(grids[1]);
        Assert.Equal(9, grids[2]!.Length);
        Assert.Null(Member(root, "none"));
    }

    [Fact]
    public void The_stream_has_the_header_library_class_record_and_message_end()
    {
        var bytes = WriteEvery("x");
        // Header: record 0, root id 1, header id -1, version 1.0.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 }, bytes[..17]);
        // The header takes 1 + 4 * 4 = 17 bytes, so index 17 holds the type of the next record: 12
        // is a library, and 11 in the last byte is the message end.
        Assert.Equal(12, bytes[17]);
        Assert.Equal(11, bytes[^1]);

        // Decodes with the platform's decoder and not with NrbfReader, so a mistake shared by our
        // writer and reader would still show.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("Outer+Inner", root.TypeName.FullName);
        Assert.Equal("Game", root.TypeName.AssemblyName!.Name);
        Assert.Equal(Every.Members.Select(m => m.Name), root.MemberNames);
        var kinds = (ArrayRecord)root.GetRawValue("kinds")!;
        Assert.Equal("Outer+Kind[]", kinds.TypeName.FullName);
        var grids = (ArrayRecord)root.GetRawValue("grids")!;
        Assert.Equal("System.Int32[][]", grids.TypeName.FullName);
        // SZArrayRecord is abstract and the decoder returns a type derived from it, so an exact
        // type match would fail.
        Assert.IsType<SZArrayRecord<float>>(root.GetRawValue("floats"), exactMatch: false);
    }

    [Fact]
    public void A_reused_writer_makes_the_same_stream_again() =>
        Assert.Equal(WriteEvery("same"), WriteEvery("same", Reuse(new NrbfWriter())));

    /// <summary>
    /// Writes a much longer stream first, so that anything the writer kept from it, such as
    /// leftover bytes or ids, would show up in the short stream that follows.
    /// </summary>
    private static NrbfWriter Reuse(NrbfWriter w)
    {
        WriteEvery(new string('y', 100_000), w);
        return w;
    }

    [Fact]
    public void The_writer_refuses_values_that_do_not_follow_the_layout()
    {
        var w = new NrbfWriter();
        w.Begin(Every, "Game");
        // The layout starts with a Boolean, so an Int32 is refused. The Boolean is accepted right
        // after, which shows that a refused call does not move the writer on to the next member.
        Assert.Throws<InvalidOperationException>(() => w.Int32(1));
        w.Boolean(false);
        // Only one of the fourteen members has been written, so the stream cannot be ended yet.
        Assert.Throws<InvalidOperationException>(() => w.End());
        // Member names must be unique within a layout even when their kinds differ, and an
        // enumeration array must name its class.
        Assert.Throws<ArgumentException>(() => new NrbfClassLayout("C", [new("a", NrbfType.Int32), new("a", NrbfType.Int64)]));
        Assert.Throws<ArgumentException>(() => new NrbfClassLayout("C", [new("steps", NrbfType.EnumArray)]));
    }

    /// <summary>
    /// These three are named "a" because that is the name of the one member Root declares.
    /// </summary>
    private static readonly NrbfMember Ints = new("a", NrbfType.Int32Array);
    private static readonly NrbfMember Kinds = new("a", NrbfType.EnumArray, "E");
    private static readonly NrbfMember Grids = new("a", NrbfType.JaggedInt32Array);

    /// <summary>
    /// Writes everything up to the value of the single member "a": class "C" has id 1, which the
    /// header names as the root, and library id 2. The caller goes on with the value, uses ids from
    /// 3 for further records and closes with End.
    /// </summary>
    private static RawNrbf Root(MemberType type) => new RawNrbf().Header().Library(2, "Other, Version=0.0.0.0").ClassWithTypes(1, "C", 2, ("a", type));

    /// <summary>
    /// Each row holds a label, a stream, the member to ask for and the value expected. Ref(3) makes
    /// the value a reference to a record that comes later, while the inline rows put the array in
    /// its place. In the boxed row the first element, id -4, describes class "E", and the next two
    /// only name -4 and give their number, so the result is 2, 1, 0. In the last row Nulls256(2)
    /// fills two places, Ref(4) one and NullsMany(1) one, which makes the four that ObjectArray(3,
    /// 4) announced.
    /// </summary>
    public static TheoryData<string, byte[], NrbfMember, object?> OtherRecordKinds() => new()
    {
        { "BinaryArray of int32", Root(PrimArray(PInt32)).Ref(3).BinaryArrayHeader(3, ArraySingle, 3, Prim(PInt32)).Int(4).Int(5).Int(6).End().ToArray(), Ints, new[] { 4, 5, 6 } },
        { "object array of typed int32", Root(Obj).Ref(3).ObjectArray(3, 2).TypedInt(-7).TypedInt(8).End().ToArray(), Ints, new[] { -7, 8 } },
        { "array record inline", Root(PrimArray(PInt32)).IntArray(3, 9).End().ToArray(), Ints, new[] { 9 } },
        {
            "boxed enumeration values with shared metadata and negative ids",
            Root(Class("E[]", 2)).Ref(3).BinaryArrayHeader(3, ArraySingle, 3, Class("E", 2))
                .ClassWithTypes(-4, "E", 2, ("value__", Prim(PInt32))).Int(2).ClassWithIdRecord(-5, -4).Int(1).ClassWithIdRecord(-6, -4).Int(0).End().ToArray(),
            Kinds, new[] { 2, 1, 0 }
        },
        { "enumeration values as plain int32", Root(PrimArray(PInt32)).Ref(3).IntArray(3, 1, 2).End().ToArray(), Kinds, new[] { 1, 2 } },
        {
            "jagged array with nulls",
            Root(SystemClass("System.Int32[][]")).Ref(3).BinaryArrayHeader(3, ArrayJagged, 3, PrimArray(PInt32)).Ref(4).Null().Null().IntArray(4, 1, 2).End().ToArray(),
            Grids, new int[]?[] { new[] { 1, 2 }, null, null }
        },
        {
            "jagged array as a single array of arrays",
            Root(SystemClass("System.Int32[][]")).Ref(3).BinaryArrayHeader(3, ArraySingle, 2, PrimArray(PInt32)).Ref(4).Null().IntArray(4, 3).End().ToArray(),
            Grids, new int[]?[] { new[] { 3 }, null }
        },
        {
            "jagged array as objects with inline arrays",
            Root(ObjArray).Ref(3).ObjectArray(3, 2).IntArray(4, 5, 6).IntArray(5, 7).End().ToArray(),
            Grids, new int[]?[] { new[] { 5, 6 }, new[] { 7 } }
        },
        { "null record", Root(PrimArray(PInt32)).Null().End().ToArray(), Ints, null },
        {
            "object array of arrays with a run of nulls",
            Root(ObjArray).Ref(3).ObjectArray(3, 4).Nulls256(2).Ref(4).NullsMany(1).IntArray(4, 8).End().ToArray(),
            Grids, new int[]?[] { null, null, new[] { 8 }, null }
        },
    };

    [Theory]
    [MemberData(nameof(OtherRecordKinds))]
    public void Other_valid_record_kinds_read_as_the_member_kind(string what, byte[] stream, NrbfMember member, object? expected)
    {
        var root = NrbfReader.DecodeRoot(new MemoryStream(stream), "C");
        Assert.True(NrbfReader.TryGetMember(root, member, out var value), what);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// These streams are well formed, so DecodeRoot accepts them and the refusal comes from
    /// TryGetMember. A null in place of a whole array is allowed, as the "null record" row above
    /// shows, but a null among int32 or enumeration values is not, since an int array cannot hold
    /// it.
    /// </summary>
    public static TheoryData<string, byte[], NrbfMember> KindsThatDoNotFit() => new()
    {
        { "int64 array for int32", Root(PrimArray(PInt64)).Ref(3).LongArray(3, 1).End().ToArray(), Ints },
        { "a null inside an int32 array", Root(Obj).Ref(3).ObjectArray(3, 2).TypedInt(1).Null().End().ToArray(), Ints },
        { "a string for an array", Root(Str).String(3, "x").End().ToArray(), Ints },
        { "an int32 for a bool", Root(Prim(PInt32)).Int(1).End().ToArray(), new NrbfMember("a", NrbfType.Boolean) },
        { "an int32 array for a string", Root(PrimArray(PInt32)).IntArray(3, 1).End().ToArray(), new NrbfMember("a", NrbfType.String) },
        { "nulls for enumeration values", Root(Class("E[]", 2)).Ref(3).BinaryArrayHeader(3, ArraySingle, 2, Class("E", 2)).Nulls256(2).End().ToArray(), Kinds },
    };

    [Theory]
    [MemberData(nameof(KindsThatDoNotFit))]
    public void A_member_of_another_kind_is_refused(string what, byte[] stream, NrbfMember member)
    {
        var root = NrbfReader.DecodeRoot(new MemoryStream(stream), "C");
        Assert.False(NrbfReader.TryGetMember(root, member, out _), what);
    }

    [Fact]
    public void A_missing_member_is_refused()
    {
        var root = NrbfReader.DecodeRoot(new MemoryStream(Root(Prim(PInt32)).Int(1).End().ToArray()), "C");
        Assert.False(NrbfReader.TryGetMember(root, new NrbfMember("b", NrbfType.Int32), out _));
    }

    /// <summary>
    /// Holds cut streams, valid streams with the wrong root or a reference to no record, and bytes
    /// that are not NRBF. The rows are asked for as class "Outer+Inner", so the valid stream of
    /// class "C" belongs here as well.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable()
    {
        var good = WriteEvery("text");
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "header only", good[..17] },
            { "cut in the class record", good[..40] },
            { "cut in the arrays", good[..(good.Length / 2)] },
            { "no message end", good[..^1] },
            { "another root class", Root(Prim(PInt32)).Int(1).End().ToArray() },
            { "a root that is no class", new RawNrbf().Header().IntArray(1, 1, 2).End().ToArray() },
            { "a reference to nothing", Root(PrimArray(PInt32)).Ref(9).End().ToArray() },
            { "a text file", "{\"balance\": 5000}"u8.ToArray() },
        };
        // The fixed seed gives the same bytes on each run, so a failing row can be repeated. The
        // length runs from 1 to 2000, because the empty stream has its own row.
        var random = new Random(7);
        for (var i = 0; i < 3; i++)
        {
            var bytes = new byte[1 + random.Next(2000)];
            random.NextBytes(bytes);
            data.Add($"random bytes {i}", bytes);
        }
        var flipped = (byte[])good.Clone();
        flipped[30] ^= 0xFF;
        data.Add("a damaged member count", flipped);
        return data;
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_stream_is_refused_with_invalid_data(string what, byte[] bytes)
    {
        // Catches whatever is thrown, so that a wrong exception type or none at all is reported
        // together with the row's label.
        var e = Record.Exception(() => NrbfReader.DecodeRoot(new MemoryStream(bytes), "Outer+Inner"));
        Assert.True(e is InvalidDataException, $"{what}: {e?.GetType().Name ?? "no exception"}");
    }
}

/*
 * Compares NrbfQuickReader, which returns null for a stream it declines, with the general decoder,
 * which serves as the reference. Both are asked through INrbfMembers: Questions lists what to ask,
 * Ask turns each answer into a pair, and AssertSameValues requires the pairs to agree, refusals
 * included. Tests that call TryRead look at the quick reader alone, while tests that call
 * NrbfReader.Read check the result a caller gets whether or not the quick reader took the stream.
 * The streams come from NrbfCodecTests.
 */
using Velmara.Engine.Serialization;

namespace Velmara.Engine.Tests.Serialization;

/// <summary>
/// The one-pass reader of the writer's own streams against the general decoder: what it accepts reads to the
/// same values, member by member and kind by kind, and whatever it declines is read as the general decoder reads it.
/// </summary>
public sealed class NrbfQuickReaderTests
{
    /// <summary>
    /// Taken from the enumeration itself, so a kind added later is asked for without a change here.
    /// </summary>
    private static readonly NrbfType[] AllKinds = Enum.GetValues<NrbfType>();

    /// <summary>The outcome of asking a member as a kind: refused, or the value.</summary>
    private static (bool Ok, object? Value) Ask(INrbfMembers members, NrbfMember member) =>
        members.TryGetMember(member, out var value) ? (true, value) : (false, null);

    /// <summary>
    /// Throws InvalidDataException for a stream the decoder refuses; the damage sweep below relies
    /// on that.
    /// </summary>
    private static INrbfMembers General(byte[] bytes, string className) =>
        new NrbfReader.RecordMembers(NrbfReader.DecodeRoot(new MemoryStream(bytes), className));

    /// <summary>Every member of the layout asked as every kind (and an enumeration array under its class).</summary>
    private static IEnumerable<NrbfMember> Questions(NrbfClassLayout layout, string? missing = "absent")
    {
        // Most of these questions do not fit the member, and that is intended: both readers must
        // refuse the same ones. An enumeration array needs a class name, so a member without one
        // is asked under "E", the class the hand-made streams use.
        foreach (var m in layout.Members)
            foreach (var kind in AllKinds)
                yield return new NrbfMember(m.Name, kind, kind == NrbfType.EnumArray ? m.ClassName ?? "E" : null);
        // Passing null leaves out the question about a member that does not exist.
        if (missing is not null) yield return new NrbfMember(missing, NrbfType.Int32);
    }

    private static void AssertSameValues(INrbfMembers expected, INrbfMembers actual, IEnumerable<NrbfMember> questions, string what)
    {
        foreach (var q in questions)
        {
            // Asked apart from the value, because a member that exists but is of another kind and
            // a member that is missing both give a refusal.
            Assert.True(expected.HasMember(q.Name) == actual.HasMember(q.Name), $"{what}: has '{q.Name}'");
            var (okE, valueE) = Ask(expected, q);
            var (okA, valueA) = Ask(actual, q);
            Assert.True(okE == okA, $"{what}: '{q.Name}' as {q.Type}: general {okE}, quick {okA}");
            // When both readers refuse, both values are null and count as the same.
            Assert.True(Same(valueE, valueA), $"{what}: '{q.Name}' as {q.Type}: the values differ");
        }
    }

    /// <summary>Equal values, arrays element by element and floating-point numbers bit for bit.</summary>
    private static bool Same(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (double x, double y) => BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y),
        (Array x, Array y) => x.GetType() == y.GetType() && x.Length == y.Length && Enumerable.Range(0, x.Length).All(i => Same(x.GetValue(i), y.GetValue(i))),
        _ => a is not null && a.GetType() == b?.GetType() && a.Equals(b),
    };

    [Theory]
    [InlineData("")]
    [InlineData("lucky_wheel")]
    [InlineData("Einsatz ändern € – ünïcødé")]
    public void The_writer_s_stream_is_read_at_once_to_the_values_the_general_decoder_reads(string text)
    {
        var bytes = NrbfCodecTests.WriteEvery(text);
        // Calls TryRead directly and demands a result. Through NrbfReader.Read a declined stream
        // could still give the right values, and the loss of the quick path would go unnoticed.
        var quick = NrbfQuickReader.TryRead(bytes, "Outer+Inner");
        Assert.NotNull(quick);
        AssertSameValues(General(bytes, "Outer+Inner"), quick, Questions(NrbfCodecTests.Every), text);
    }

    [Fact]
    public void Another_root_class_is_declined() =>
        Assert.Null(NrbfQuickReader.TryRead(NrbfCodecTests.WriteEvery("x"), "Outer+Other"));

    /// <summary>
    /// Takes the label, stream and member of each row and leaves out the expected value of the
    /// first source, since here the general decoder supplies it.
    /// </summary>
    public static IEnumerable<object[]> StreamsOfOtherShapes()
    {
        foreach (var row in NrbfCodecTests.OtherRecordKinds()) yield return [row[0], row[1], row[2]];
        foreach (var row in NrbfCodecTests.KindsThatDoNotFit()) yield return [row[0], row[1], row[2]];
    }

    [Theory]
    [MemberData(nameof(StreamsOfOtherShapes))]
    public void Streams_of_other_shapes_read_as_the_general_decoder_reads_them(string what, byte[] stream, NrbfMember member)
    {
        var layout = new NrbfClassLayout("C", [member]);
        // Goes through Read, so the test holds whether the quick reader takes such a stream or
        // leaves it. Only the values must match.
        AssertSameValues(General(stream, "C"), NrbfReader.Read(stream, stream.Length, "C"), Questions(layout), what);
    }

    [Theory]
    [MemberData(nameof(NrbfCodecTests.Unreadable), MemberType = typeof(NrbfCodecTests))]
    public void An_unreadable_stream_is_refused_with_invalid_data(string what, byte[] bytes)
    {
        // The quick reader must answer damage with null and not with an exception; the
        // InvalidDataException comes from Read.
        Assert.Null(NrbfQuickReader.TryRead(bytes, "Outer+Inner"));
        var e = Record.Exception(() => NrbfReader.Read(bytes, bytes.Length, "Outer+Inner"));
        Assert.True(e is InvalidDataException, $"{what}: {e?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void A_damaged_byte_anywhere_is_declined_or_read_as_the_general_decoder_reads_it()
    {
        var good = NrbfCodecTests.WriteEvery("Glück");
        // Made into an array once, because the same questions are asked again for each damaged
        // stream that is accepted.
        var questions = Questions(NrbfCodecTests.Every, missing: null).ToArray();
        var accepted = 0;
        // Damages one byte at a time in three ways: all bits, the lowest bit, the highest bit.
        // With 0x01 the G of the text (0x47) becomes F (0x46), which is still a readable text.
        for (var at = 0; at < good.Length; at++)
            foreach (var change in (ReadOnlySpan<int>)[0xFF, 0x01, 0x80])
            {
                var bytes = (byte[])good.Clone();
                bytes[at] ^= (byte)change;
                // Declining is a correct answer to any damage. Only an accepted stream has to be
                // compared.
                if (NrbfQuickReader.TryRead(bytes, "Outer+Inner") is not { } quick) continue;
                accepted++;
                INrbfMembers general;
                try
                {
                    general = General(bytes, "Outer+Inner");
                }
                catch (InvalidDataException e)
                {
                    Assert.Fail($"byte {at} ^ {change:x2}: read at once, but the general decoder refuses it ({e.Message})");
                    // The compiler does not count Assert.Fail as leaving the method, so without
                    // this return "general" would be unassigned below.
                    return;
                }
                AssertSameValues(general, quick, questions, $"byte {at} ^ {change:x2}");
            }
        // Damage inside a value (a number, a text's letter) still reads: the sweep did compare such streams.
        Assert.True(accepted > 0);
    }

    [Fact]
    public void A_stream_cut_anywhere_or_with_bytes_after_its_end_is_declined()
    {
        var good = NrbfCodecTests.WriteEvery("x");
        // Covers each shorter length from 0 up to one byte less than the whole, so a stream that
        // lacks only its message end is included.
        for (var length = 0; length < good.Length; length++)
            Assert.Null(NrbfQuickReader.TryRead(good.AsSpan(0, length), "Outer+Inner"));
        // One byte after the message end is enough to be declined; the stream must end exactly
        // there.
        Assert.Null(NrbfQuickReader.TryRead([.. good, 0], "Outer+Inner"));
    }
}

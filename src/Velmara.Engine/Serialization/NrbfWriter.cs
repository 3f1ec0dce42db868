using System.Buffers.Binary;

namespace Velmara.Engine.Serialization;

/// <summary>
/// Writes one MS-NRBF stream whose root is a class record with member names and types, for the
/// closed set of member kinds in <see cref="NrbfType"/>. Call <see cref="Begin"/>, then one value
/// call per member in the layout's order, then <see cref="End"/>. The stream holds, in this order:
/// the header (root id 1), one library record (id 2), the root class record with its member values
/// (primitives inline; strings and arrays as references, or a null record), the referenced string
/// and array records, and the message end. An enumeration array is an array of its class whose
/// elements are boxed values with the one member "value__"; an array of int32 arrays is a jagged
/// array of references to int32 arrays. The writer keeps its buffer between streams.
/// </summary>
public sealed class NrbfWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    // The records that follow the root, in order: a plain array, so that no generic list of a value type is
    // compiled at the first save.
    private Deferred[] deferred = new Deferred[64];
    private int deferredCount;
    private byte[] buffer = new byte[1 << 16];
    private int length;
    private NrbfClassLayout? layout;
    private int member;
    private int nextId;

    private readonly record struct Deferred(int Id, NrbfType Type, object Value, string? ClassName);

    /// <summary>The bytes written since the last <see cref="Begin"/>.</summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    // The bytes of the last stream's beginning (they depend on the layout and the library alone), for the next.
    private byte[] begun = [];
    private NrbfClassLayout? begunLayout;
    private string? begunLibrary;

    /// <summary>Starts a stream: header, library record and the root's class record.</summary>
    public void Begin(NrbfClassLayout classLayout, string libraryName)
    {
        layout = classLayout;
        member = 0;
        length = 0;
        nextId = LibraryId + 1;
        System.Array.Clear(deferred, 0, deferredCount);
        deferredCount = 0;
        if (ReferenceEquals(classLayout, begunLayout) && libraryName == begunLibrary)
        {
            begun.CopyTo(Reserve(begun.Length));
            return;
        }
        WriteBeginning(classLayout, libraryName);
        begun = buffer.AsSpan(0, length).ToArray();
        begunLayout = classLayout;
        begunLibrary = libraryName;
    }

    private void WriteBeginning(NrbfClassLayout classLayout, string libraryName)
    {
        WriteByte(Nrbf.SerializedStreamHeader);
        WriteInt32(RootId);
        WriteInt32(-1);
        WriteInt32(1);
        WriteInt32(0);

        WriteByte(Nrbf.BinaryLibrary);
        WriteInt32(LibraryId);
        WriteString(libraryName);

        WriteByte(Nrbf.ClassWithMembersAndTypes);
        WriteInt32(RootId);
        WriteString(classLayout.ClassName);
        var members = classLayout.Members;
        WriteInt32(members.Count);
        foreach (var m in members) WriteString(m.Name);
        foreach (var m in members) WriteByte(BinaryTypeOf(m.Type));
        foreach (var m in members)
        {
            switch (m.Type)
            {
                case NrbfType.String:
                    break;
                case NrbfType.EnumArray:
                    WriteString(m.ClassName + "[]");
                    WriteInt32(LibraryId);
                    break;
                case NrbfType.JaggedInt32Array:
                    WriteString(Nrbf.JaggedInt32ClassName);
                    break;
                default:
                    WriteByte(PrimitiveOf(m.Type));
                    break;
            }
        }
        WriteInt32(LibraryId);
    }

    public void Boolean(bool value)
    {
        Next(NrbfType.Boolean);
        WriteByte(value ? (byte)1 : (byte)0);
    }

    public void Int32(int value)
    {
        Next(NrbfType.Int32);
        WriteInt32(value);
    }

    public void Int64(long value)
    {
        Next(NrbfType.Int64);
        WriteInt64(value);
    }

    public void Single(float value)
    {
        Next(NrbfType.Single);
        WriteInt32(BitConverter.SingleToInt32Bits(value));
    }

    public void Double(double value)
    {
        Next(NrbfType.Double);
        WriteInt64(BitConverter.DoubleToInt64Bits(value));
    }

    public void String(string? value) => Reference(NrbfType.String, value);

    public void Array(bool[]? value) => Reference(NrbfType.BooleanArray, value);

    public void Array(int[]? value) => Reference(NrbfType.Int32Array, value);

    public void Array(long[]? value) => Reference(NrbfType.Int64Array, value);

    public void Array(float[]? value) => Reference(NrbfType.SingleArray, value);

    public void Array(double[]? value) => Reference(NrbfType.DoubleArray, value);

    public void Array(int[]?[]? value) => Reference(NrbfType.JaggedInt32Array, value);

    /// <summary>An array of a 32-bit enumeration, written as the enumeration class of the member's layout.</summary>
    public void EnumArray<TEnum>(TEnum[]? value) where TEnum : unmanaged, Enum
    {
        if (System.Runtime.CompilerServices.Unsafe.SizeOf<TEnum>() != sizeof(int))
            throw new ArgumentException($"{typeof(TEnum).Name} is not a 32-bit enumeration");
        Reference(NrbfType.EnumArray, value);
    }

    /// <summary>Writes the referenced records and the message end; the stream is then <see cref="Written"/>.</summary>
    public ReadOnlySpan<byte> End()
    {
        if (layout is null || member != layout.Members.Count)
            throw new InvalidOperationException($"the stream ends after {member} of {layout?.Members.Count ?? 0} members");
        for (var i = 0; i < deferredCount; i++) WriteRecord(deferred[i]);
        WriteByte(Nrbf.MessageEnd);
        layout = null;
        return Written;
    }

    private void Reference(NrbfType type, object? value)
    {
        var m = Next(type);
        if (value is null)
        {
            WriteByte(Nrbf.ObjectNull);
            return;
        }
        var id = nextId++;
        Defer(new Deferred(id, type, value, m.ClassName));
        WriteByte(Nrbf.MemberReference);
        WriteInt32(id);
    }

    private void Defer(Deferred record)
    {
        if (deferredCount == deferred.Length)
        {
            var grown = new Deferred[deferred.Length * 2];
            System.Array.Copy(deferred, grown, deferredCount);
            deferred = grown;
        }
        deferred[deferredCount++] = record;
    }

    private NrbfMember Next(NrbfType type)
    {
        if (layout is null) throw new InvalidOperationException("no stream begun");
        if (member >= layout.Members.Count) throw new InvalidOperationException("more values than members");
        var m = layout.Members[member];
        if (m.Type != type) throw new InvalidOperationException($"member '{m.Name}' is {m.Type}, not {type}");
        member++;
        return m;
    }

    private void WriteRecord(Deferred d)
    {
        switch (d.Type)
        {
            case NrbfType.String:
                WriteByte(Nrbf.BinaryObjectString);
                WriteInt32(d.Id);
                WriteString((string)d.Value);
                break;
            case NrbfType.BooleanArray:
                var bools = (bool[])d.Value;
                PrimitiveArrayHeader(d.Id, bools.Length, Nrbf.PrimitiveBoolean);
                var span = Reserve(bools.Length);
                for (var i = 0; i < bools.Length; i++) span[i] = bools[i] ? (byte)1 : (byte)0;
                break;
            case NrbfType.Int32Array:
                var ints = (int[])d.Value;
                PrimitiveArrayHeader(d.Id, ints.Length, Nrbf.PrimitiveInt32);
                WriteLittleEndian<int>(ints);
                break;
            case NrbfType.Int64Array:
                var longs = (long[])d.Value;
                PrimitiveArrayHeader(d.Id, longs.Length, Nrbf.PrimitiveInt64);
                WriteLittleEndian<long>(longs);
                break;
            case NrbfType.SingleArray:
                var floats = (float[])d.Value;
                PrimitiveArrayHeader(d.Id, floats.Length, Nrbf.PrimitiveSingle);
                WriteLittleEndian<int>(MemoryMarshal.Cast<float, int>(floats));
                break;
            case NrbfType.DoubleArray:
                var doubles = (double[])d.Value;
                PrimitiveArrayHeader(d.Id, doubles.Length, Nrbf.PrimitiveDouble);
                WriteLittleEndian<long>(MemoryMarshal.Cast<double, long>(doubles));
                break;
            case NrbfType.EnumArray:
                WriteEnumArray(d.Id, d.ClassName!, (Array)d.Value);
                break;
            case NrbfType.JaggedInt32Array:
                var jagged = (int[]?[])d.Value;
                WriteByte(Nrbf.BinaryArray);
                WriteInt32(d.Id);
                WriteByte(Nrbf.ArrayJagged);
                WriteInt32(1);
                WriteInt32(jagged.Length);
                WriteByte(Nrbf.BinaryTypePrimitiveArray);
                WriteByte(Nrbf.PrimitiveInt32);
                foreach (var inner in jagged)
                {
                    if (inner is null)
                    {
                        WriteByte(Nrbf.ObjectNull);
                        continue;
                    }
                    var id = nextId++;
                    Defer(new Deferred(id, NrbfType.Int32Array, inner, null));
                    WriteByte(Nrbf.MemberReference);
                    WriteInt32(id);
                }
                break;
            default:
                throw new InvalidOperationException($"{d.Type} is written inline");
        }
    }

    private void WriteEnumArray(int id, string className, Array values)
    {
        var ints = MemoryMarshal.Cast<byte, int>(MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(values), values.Length * sizeof(int)));
        var count = values.Length;
        WriteByte(Nrbf.BinaryArray);
        WriteInt32(id);
        WriteByte(Nrbf.ArraySingle);
        WriteInt32(1);
        WriteInt32(count);
        WriteByte(Nrbf.BinaryTypeClass);
        WriteString(className);
        WriteInt32(LibraryId);
        if (count == 0) return;
        // The first value carries the class description, the others point at it.
        var metadataId = nextId++;
        WriteByte(Nrbf.ClassWithMembersAndTypes);
        WriteInt32(metadataId);
        WriteString(className);
        WriteInt32(1);
        WriteString(Nrbf.EnumValueMember);
        WriteByte(Nrbf.BinaryTypePrimitive);
        WriteByte(Nrbf.PrimitiveInt32);
        WriteInt32(LibraryId);
        WriteInt32(ints[0]);
        // The others as one block: record kind, own id, the first one's id, the value.
        const int Size = 1 + 3 * sizeof(int);
        var block = Reserve((count - 1) * Size);
        for (var i = 1; i < count; i++)
        {
            var at = block.Slice((i - 1) * Size, Size);
            at[0] = Nrbf.ClassWithId;
            BinaryPrimitives.WriteInt32LittleEndian(at[1..], nextId++);
            BinaryPrimitives.WriteInt32LittleEndian(at[5..], metadataId);
            BinaryPrimitives.WriteInt32LittleEndian(at[9..], ints[i]);
        }
    }

    private void PrimitiveArrayHeader(int id, int count, byte primitive)
    {
        WriteByte(Nrbf.ArraySinglePrimitive);
        WriteInt32(id);
        WriteInt32(count);
        WriteByte(primitive);
    }

    private static byte BinaryTypeOf(NrbfType type) => type switch
    {
        NrbfType.Boolean or NrbfType.Int32 or NrbfType.Int64 or NrbfType.Single or NrbfType.Double => Nrbf.BinaryTypePrimitive,
        NrbfType.String => Nrbf.BinaryTypeString,
        NrbfType.EnumArray => Nrbf.BinaryTypeClass,
        NrbfType.JaggedInt32Array => Nrbf.BinaryTypeSystemClass,
        _ => Nrbf.BinaryTypePrimitiveArray,
    };

    private static byte PrimitiveOf(NrbfType type) => type switch
    {
        NrbfType.Boolean or NrbfType.BooleanArray => Nrbf.PrimitiveBoolean,
        NrbfType.Int32 or NrbfType.Int32Array => Nrbf.PrimitiveInt32,
        NrbfType.Int64 or NrbfType.Int64Array => Nrbf.PrimitiveInt64,
        NrbfType.Single or NrbfType.SingleArray => Nrbf.PrimitiveSingle,
        NrbfType.Double or NrbfType.DoubleArray => Nrbf.PrimitiveDouble,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no primitive kind"),
    };

    // ---- bytes ----------------------------------------------------------------------------------

    private Span<byte> Reserve(int count)
    {
        if (length + count > buffer.Length)
        {
            var grown = new byte[Math.Max(buffer.Length * 2, length + count)];
            buffer.AsSpan(0, length).CopyTo(grown);
            buffer = grown;
        }
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    private void WriteByte(byte value) => Reserve(1)[0] = value;

    private void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(sizeof(int)), value);

    private void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(sizeof(long)), value);

    private void WriteLittleEndian<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values);
        var target = Reserve(bytes.Length);
        if (BitConverter.IsLittleEndian)
        {
            bytes.CopyTo(target);
            return;
        }
        if (typeof(T) == typeof(int))
            BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<T, int>(values), MemoryMarshal.Cast<byte, int>(target));
        else
            BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<T, long>(values), MemoryMarshal.Cast<byte, long>(target));
    }

    /// <summary>A length-prefixed UTF-8 string: the byte count in 7-bit groups, then the bytes.</summary>
    private void WriteString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        var n = (uint)count;
        while (n >= 0x80)
        {
            WriteByte((byte)(n | 0x80));
            n >>= 7;
        }
        WriteByte((byte)n);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }
}

using System.Buffers.Binary;
using System.Reflection.Metadata;

namespace Velmara.Engine.Serialization;

/// <summary>
/// Reads, in one pass over its bytes, a stream laid out the way <see cref="NrbfWriter"/> lays one out: the header,
/// one library record, the root class record with its member names and kinds, the members' values (primitives
/// inline, strings and arrays as references or nulls), then the string and array records (an enumeration array's
/// elements as boxed values with their one member, an array of int32 arrays as references to primitive arrays)
/// and the message end. Anything else in the stream (another record kind, a run of nulls, a string written in
/// place, an unknown member kind, a second library, a reference to nothing, a damaged count or text) makes it
/// decline, and the caller reads the stream with the general decoder, which decides; a stream it accepts is one
/// the general decoder reads to the same values.
/// </summary>
public static class NrbfQuickReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The root's members by name when the stream has the writer's layout and its root is <paramref name="className"/>; else null.</summary>
    public static INrbfMembers? TryRead(ReadOnlySpan<byte> stream, string className)
    {
        try
        {
            return Read(stream, className);
        }
        catch (Exception e) when (e is DeclineException or ArgumentException or DecoderFallbackException)
        {
            return null;
        }
    }

    private static Members? Read(ReadOnlySpan<byte> bytes, string className)
    {
        var r = new SpanReader(bytes);
        if (r.Byte() != Nrbf.SerializedStreamHeader) return null;
        var rootId = r.Int32();
        r.Int32();
        if (rootId <= 0 || r.Int32() != 1 || r.Int32() != 0) return null;

        if (r.Byte() != Nrbf.BinaryLibrary) return null;
        var libraryId = r.Int32();
        if (libraryId <= 0 || libraryId == rootId || !AssemblyNameInfo.TryParse(r.String(), out _)) return null;

        if (r.Byte() != Nrbf.ClassWithMembersAndTypes || r.Int32() != rootId) return null;
        if (r.String() != className || !TypeName.TryParse(className, out _)) return null;
        var count = r.Int32();
        if (count < 0 || count > r.Left) return null;
        var names = new string[count];
        var indexOf = new Dictionary<string, int>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            names[i] = r.String();
            if (!indexOf.TryAdd(names[i], i)) return null;
        }
        var binaryTypes = r.Bytes(count);
        var kinds = new NrbfType[count];
        var classNames = new string?[count];
        for (var i = 0; i < count; i++)
        {
            switch (binaryTypes[i])
            {
                case Nrbf.BinaryTypePrimitive:
                    kinds[i] = r.Byte() switch
                    {
                        Nrbf.PrimitiveBoolean => NrbfType.Boolean,
                        Nrbf.PrimitiveInt32 => NrbfType.Int32,
                        Nrbf.PrimitiveInt64 => NrbfType.Int64,
                        Nrbf.PrimitiveSingle => NrbfType.Single,
                        Nrbf.PrimitiveDouble => NrbfType.Double,
                        _ => throw new DeclineException(),
                    };
                    break;
                case Nrbf.BinaryTypeString:
                    kinds[i] = NrbfType.String;
                    break;
                case Nrbf.BinaryTypePrimitiveArray:
                    kinds[i] = r.Byte() switch
                    {
                        Nrbf.PrimitiveBoolean => NrbfType.BooleanArray,
                        Nrbf.PrimitiveInt32 => NrbfType.Int32Array,
                        Nrbf.PrimitiveInt64 => NrbfType.Int64Array,
                        Nrbf.PrimitiveSingle => NrbfType.SingleArray,
                        Nrbf.PrimitiveDouble => NrbfType.DoubleArray,
                        _ => throw new DeclineException(),
                    };
                    break;
                case Nrbf.BinaryTypeClass:
                    // An array of the library's enumeration; its elements are checked where the array's record is read.
                    classNames[i] = r.String();
                    if (!classNames[i]!.EndsWith("[]", StringComparison.Ordinal) || r.Int32() != libraryId) return null;
                    kinds[i] = NrbfType.EnumArray;
                    break;
                case Nrbf.BinaryTypeSystemClass:
                    if (r.String() != Nrbf.JaggedInt32ClassName) return null;
                    kinds[i] = NrbfType.JaggedInt32Array;
                    break;
                default:
                    return null;
            }
        }
        if (r.Int32() != libraryId) return null;

        // The values: inline, or the id of a record that follows (0 for a null).
        var values = new object?[count];
        var references = new int[count];
        for (var i = 0; i < count; i++)
        {
            switch (kinds[i])
            {
                case NrbfType.Boolean:
                    values[i] = r.Byte() switch
                    {
                        0 => false,
                        1 => true,
                        _ => throw new DeclineException(),
                    };
                    break;
                case NrbfType.Int32:
                    values[i] = r.Int32();
                    break;
                case NrbfType.Int64:
                    values[i] = r.Int64();
                    break;
                case NrbfType.Single:
                    values[i] = BitConverter.Int32BitsToSingle(r.Int32());
                    break;
                case NrbfType.Double:
                    values[i] = BitConverter.Int64BitsToDouble(r.Int64());
                    break;
                default:
                    references[i] = Reference(ref r);
                    break;
            }
        }

        var records = new Dictionary<int, object>();
        var jaggedParts = new List<(int[]?[] Array, int Index, int Id)>();
        while (true)
        {
            var kind = r.Byte();
            if (kind == Nrbf.MessageEnd) break;
            var id = r.Int32();
            if (id <= 0 || id == rootId || id == libraryId || records.ContainsKey(id)) return null;
            switch (kind)
            {
                case Nrbf.BinaryObjectString:
                    records[id] = r.String();
                    break;
                case Nrbf.ArraySinglePrimitive:
                    records[id] = PrimitiveArray(ref r);
                    break;
                case Nrbf.BinaryArray:
                    records[id] = BinaryArray(ref r, id, libraryId, rootId, records, jaggedParts);
                    break;
                default:
                    return null;
            }
        }
        if (r.Left != 0) return null;

        foreach (var (array, index, id) in jaggedParts)
            array[index] = records.TryGetValue(id, out var part) && part is int[] ints ? ints : throw new DeclineException();
        for (var i = 0; i < count; i++)
        {
            if (references[i] == 0) continue;
            if (!records.TryGetValue(references[i], out var value) || !Fits(kinds[i], classNames[i], value)) return null;
            values[i] = value;
        }
        return new Members(indexOf, kinds, values);
    }

    /// <summary>A member reference's id, or 0 for a null.</summary>
    private static int Reference(ref SpanReader r)
    {
        switch (r.Byte())
        {
            case Nrbf.ObjectNull:
                return 0;
            case Nrbf.MemberReference:
                var id = r.Int32();
                return id > 0 ? id : throw new DeclineException();
            default:
                throw new DeclineException();
        }
    }

    private static bool Fits(NrbfType kind, string? className, object value) => kind switch
    {
        NrbfType.String => value is string,
        NrbfType.BooleanArray => value is bool[],
        NrbfType.Int32Array => value is int[],
        NrbfType.Int64Array => value is long[],
        NrbfType.SingleArray => value is float[],
        NrbfType.DoubleArray => value is double[],
        NrbfType.EnumArray => value is EnumValues e && className == e.ClassName + "[]",
        NrbfType.JaggedInt32Array => value is int[]?[],
        _ => false,
    };

    private static Array PrimitiveArray(ref SpanReader r)
    {
        var length = r.Int32();
        if (length < 0) throw new DeclineException();
        switch (r.Byte())
        {
            case Nrbf.PrimitiveBoolean:
                var flags = r.Bytes(length);
                var bools = new bool[length];
                for (var i = 0; i < length; i++)
                    bools[i] = flags[i] switch
                    {
                        0 => false,
                        1 => true,
                        _ => throw new DeclineException(),
                    };
                return bools;
            case Nrbf.PrimitiveInt32:
                return r.Values<int>(length);
            case Nrbf.PrimitiveInt64:
                return r.Values<long>(length);
            case Nrbf.PrimitiveSingle:
                return r.Values<float>(length);
            case Nrbf.PrimitiveDouble:
                return r.Values<double>(length);
            default:
                throw new DeclineException();
        }
    }

    /// <summary>An enumeration array (its values) or an array of int32 arrays (its parts found once every record is read).</summary>
    private static object BinaryArray(ref SpanReader r, int id, int libraryId, int rootId, Dictionary<int, object> records, List<(int[]?[], int, int)> jaggedParts)
    {
        var arrayKind = r.Byte();
        if (r.Int32() != 1) throw new DeclineException();
        var length = r.Int32();
        if (length < 0 || length > r.Left) throw new DeclineException();
        var elementType = r.Byte();
        if (arrayKind == Nrbf.ArrayJagged && elementType == Nrbf.BinaryTypePrimitiveArray)
        {
            if (r.Byte() != Nrbf.PrimitiveInt32) throw new DeclineException();
            var jagged = new int[]?[length];
            for (var i = 0; i < length; i++)
            {
                var part = Reference(ref r);
                if (part != 0) jaggedParts.Add((jagged, i, part));
            }
            return jagged;
        }
        if (arrayKind != Nrbf.ArraySingle || elementType != Nrbf.BinaryTypeClass) throw new DeclineException();
        var enumClass = r.String();
        if (r.Int32() != libraryId) throw new DeclineException();
        var ints = new int[length];
        var metadataId = 0;
        for (var i = 0; i < length; i++)
        {
            var kind = r.Byte();
            var elementId = r.Int32();
            if (elementId <= 0 || elementId == id || elementId == rootId || elementId == libraryId || records.ContainsKey(elementId)) throw new DeclineException();
            if (kind == Nrbf.ClassWithMembersAndTypes && metadataId == 0)
            {
                // The first value carries the class: the enumeration with its one int32 member.
                if (r.String() != enumClass || r.Int32() != 1 || r.String() != Nrbf.EnumValueMember
                    || r.Byte() != Nrbf.BinaryTypePrimitive || r.Byte() != Nrbf.PrimitiveInt32 || r.Int32() != libraryId)
                    throw new DeclineException();
                metadataId = elementId;
            }
            else if (kind != Nrbf.ClassWithId || metadataId == 0 || r.Int32() != metadataId)
                throw new DeclineException();
            records[elementId] = Boxed;
            ints[i] = r.Int32();
        }
        return new EnumValues(ints, enumClass);
    }

    /// <summary>Marks the id of an enumeration array's element, which nothing else may use.</summary>
    private static readonly object Boxed = new();

    private sealed record EnumValues(int[] Values, string ClassName);

    /// <summary>The stream declines the quick reading.</summary>
    private sealed class DeclineException : Exception;

    private sealed class Members(Dictionary<string, int> indexOf, NrbfType[] kinds, object?[] values) : INrbfMembers
    {
        public bool HasMember(string name) => indexOf.ContainsKey(name);

        public bool TryGetMember(NrbfMember member, out object? value)
        {
            value = null;
            if (!indexOf.TryGetValue(member.Name, out var i)) return false;
            var kind = kinds[i];
            var stored = values[i];
            if (member.IsInline)
            {
                value = stored;
                return kind == member.Type;
            }
            if (stored is null) return !IsInlineKind(kind);
            // An enumeration array is read as its values; an int32 array may also hold an enumeration's values.
            if (stored is EnumValues e)
            {
                value = e.Values;
                return member.Type == NrbfType.EnumArray;
            }
            value = stored;
            return kind == member.Type || (member.Type == NrbfType.EnumArray && kind == NrbfType.Int32Array);
        }

        private static bool IsInlineKind(NrbfType kind) => kind <= NrbfType.Double;
    }

    /// <summary>Little-endian values from the front of a span; past its end it throws, and the stream is declined.</summary>
    private ref struct SpanReader(ReadOnlySpan<byte> bytes)
    {
        private ReadOnlySpan<byte> rest = bytes;

        public readonly int Left => rest.Length;

        public byte Byte()
        {
            if (rest.IsEmpty) throw new DeclineException();
            var b = rest[0];
            rest = rest[1..];
            return b;
        }

        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(sizeof(int)));

        public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Bytes(sizeof(long)));

        public ReadOnlySpan<byte> Bytes(int count)
        {
            if ((uint)count > (uint)rest.Length) throw new DeclineException();
            var taken = rest[..count];
            rest = rest[count..];
            return taken;
        }

        public T[] Values<T>(int count) where T : unmanaged
        {
            var size = System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
            if (count > rest.Length / size) throw new DeclineException();
            var values = new T[count];
            var source = Bytes(count * size);
            source.CopyTo(MemoryMarshal.AsBytes(values.AsSpan()));
            if (!BitConverter.IsLittleEndian)
            {
                var span = values.AsSpan();
                if (size == sizeof(int)) BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<T, int>(span), MemoryMarshal.Cast<T, int>(span));
                else BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<T, long>(span), MemoryMarshal.Cast<T, long>(span));
            }
            return values;
        }

        /// <summary>A length-prefixed UTF-8 string (the byte count in up to five 7-bit groups); bad UTF-8 declines.</summary>
        public string String()
        {
            var length = 0;
            for (var shift = 0; ; shift += 7)
            {
                if (shift > 28) throw new DeclineException();
                var b = Byte();
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            if (length < 0) throw new DeclineException();
            return StrictUtf8.GetString(Bytes(length));
        }
    }
}

/// <summary>The members of a stream's root class record, by name, as plain values of the kinds <see cref="NrbfReader"/> gives.</summary>
public interface INrbfMembers
{
    bool HasMember(string name);

    /// <summary>The value of a member as the kind <paramref name="member"/> names; false when the record lacks it or holds another kind there.</summary>
    bool TryGetMember(NrbfMember member, out object? value);
}

using System.Formats.Nrbf;

namespace Velmara.Engine.Serialization;

/// <summary>
/// Reads MS-NRBF streams without instantiating any of their types: the stream is decoded into
/// records, and member values are taken out of the root's class record by name, as plain values
/// and arrays. Any valid record kind that holds a member's value is accepted: an array may come as
/// a primitive array, a BinaryArray, an array of objects holding typed primitives, references and
/// runs of nulls; an enumeration value as a boxed class with its "value__" member or as a plain int32.
/// </summary>
public static class NrbfReader
{
    /// <summary>
    /// Decodes a stream whose root is a class record named <paramref name="className"/> (whatever
    /// library record names it). Throws <see cref="InvalidDataException"/> for anything else: a cut-off
    /// or damaged stream, another root, or a record kind the decoder refuses.
    /// </summary>
    public static ClassRecord DecodeRoot(Stream stream, string className)
    {
        ClassRecord root;
        try
        {
            root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a readable object stream ({e.GetType().Name}: {e.Message})", e);
        }
        var name = root.TypeName.FullName;
        if (!string.Equals(name, className, StringComparison.Ordinal))
            throw new InvalidDataException($"the stream holds a '{name}', not a '{className}'");
        return root;
    }

    /// <summary>
    /// The root's members by name: a stream of <see cref="NrbfWriter"/>'s own layout is read in one pass over its
    /// bytes (<see cref="NrbfQuickReader"/>), any other through <see cref="DecodeRoot"/>. Throws
    /// <see cref="InvalidDataException"/> as <see cref="DecodeRoot"/> does.
    /// </summary>
    public static INrbfMembers Read(byte[] bytes, int length, string className) =>
        NrbfQuickReader.TryRead(bytes.AsSpan(0, length), className)
        ?? new RecordMembers(DecodeRoot(new MemoryStream(bytes, 0, length, writable: false), className));

    /// <summary>A class record's members through <see cref="TryGetMember(ClassRecord, NrbfMember, out object?)"/>.</summary>
    public sealed class RecordMembers(ClassRecord record) : INrbfMembers
    {
        public bool HasMember(string name) => record.HasMember(name);

        public bool TryGetMember(NrbfMember member, out object? value) => NrbfReader.TryGetMember(record, member, out value);
    }

    /// <summary>
    /// The value of a member as the kind <paramref name="member"/> names: a bool, int, long, float or
    /// double; a string or null; an array of the kind or null (an enumeration array as int[]; an array
    /// of int32 arrays as int[]?[]). False when the record lacks the member or holds another kind there.
    /// </summary>
    public static bool TryGetMember(ClassRecord record, NrbfMember member, out object? value)
    {
        value = null;
        if (!record.HasMember(member.Name)) return false;
        object? raw;
        try
        {
            raw = record.GetRawValue(member.Name);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or System.Runtime.Serialization.SerializationException)
        {
            return false;
        }
        switch (member.Type)
        {
            case NrbfType.Boolean:
                return Primitive<bool>(raw, out value);
            case NrbfType.Int32:
                return Primitive<int>(raw, out value);
            case NrbfType.Int64:
                return Primitive<long>(raw, out value);
            case NrbfType.Single:
                return Primitive<float>(raw, out value);
            case NrbfType.Double:
                return Primitive<double>(raw, out value);
            case NrbfType.String:
                if (raw is not (null or string)) return false;
                value = raw;
                return true;
            case NrbfType.BooleanArray:
                return PrimitiveArray<bool>(raw, out value);
            case NrbfType.Int32Array:
                return PrimitiveArray<int>(raw, out value);
            case NrbfType.Int64Array:
                return PrimitiveArray<long>(raw, out value);
            case NrbfType.SingleArray:
                return PrimitiveArray<float>(raw, out value);
            case NrbfType.DoubleArray:
                return PrimitiveArray<double>(raw, out value);
            case NrbfType.EnumArray:
                return EnumArray(raw, out value);
            case NrbfType.JaggedInt32Array:
                return JaggedArray(raw, out value);
            default:
                return false;
        }
    }

    private static bool Primitive<T>(object? raw, out object? value) where T : unmanaged
    {
        value = raw;
        return raw is T;
    }

    private static bool PrimitiveArray<T>(object? raw, out object? value) where T : unmanaged
    {
        value = null;
        if (raw is null) return true;
        if (raw is not ArrayRecord { Rank: 1 } array) return false;
        if (array is SZArrayRecord<T> typed)
        {
            value = typed.GetArray();
            return true;
        }
        if (array is not SZArrayRecord<SerializationRecord> records) return false;
        var elements = records.GetArray();
        var result = new T[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            if (elements[i] is not PrimitiveTypeRecord<T> p) return false;
            result[i] = p.Value;
        }
        value = result;
        return true;
    }

    private static bool EnumArray(object? raw, out object? value)
    {
        value = null;
        if (raw is null) return true;
        if (raw is not ArrayRecord { Rank: 1 } array) return false;
        if (array is SZArrayRecord<int> plain)
        {
            value = plain.GetArray();
            return true;
        }
        if (array is not SZArrayRecord<SerializationRecord> records) return false;
        var elements = records.GetArray();
        var result = new int[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            switch (elements[i])
            {
                case PrimitiveTypeRecord<int> p:
                    result[i] = p.Value;
                    break;
                case ClassRecord boxed when boxed.HasMember(Nrbf.EnumValueMember) && boxed.GetRawValue(Nrbf.EnumValueMember) is int v:
                    result[i] = v;
                    break;
                default:
                    return false;
            }
        }
        value = result;
        return true;
    }

    private static bool JaggedArray(object? raw, out object? value)
    {
        value = null;
        if (raw is null) return true;
        if (raw is not ArrayRecord { Rank: 1 } array) return false;
        Array elements;
        if (array is SZArrayRecord<SerializationRecord> records) elements = records.GetArray();
        else if (array.TypeNameMatches(typeof(int[][]))) elements = array.GetArray(typeof(int[][]));
        else return false;
        var result = new int[]?[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            var element = elements.GetValue(i);
            if (element is null) continue;
            if (!PrimitiveArray<int>(element, out var inner)) return false;
            result[i] = (int[]?)inner;
        }
        value = result;
        return true;
    }
}

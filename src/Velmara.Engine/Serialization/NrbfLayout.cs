namespace Velmara.Engine.Serialization;

/// <summary>The member kinds a class record of ours can hold.</summary>
public enum NrbfType : byte
{
    Boolean,
    Int32,
    Int64,
    Single,
    Double,
    String,
    BooleanArray,
    Int32Array,
    Int64Array,
    SingleArray,
    DoubleArray,

    /// <summary>An array of a 32-bit enumeration of the game's own library, named by <see cref="NrbfMember.ClassName"/>.</summary>
    EnumArray,

    /// <summary>An array of int32 arrays.</summary>
    JaggedInt32Array,
}

/// <summary>One member of a class record: its name in the stream, its kind, and for an enumeration array the enumeration's class name.</summary>
public readonly record struct NrbfMember(string Name, NrbfType Type, string? ClassName = null)
{
    public bool IsInline => Type <= NrbfType.Double;
}

/// <summary>The class name and the ordered members of a class record.</summary>
public sealed class NrbfClassLayout
{
    public NrbfClassLayout(string className, IReadOnlyList<NrbfMember> members)
    {
        if (string.IsNullOrEmpty(className)) throw new ArgumentException("a class needs a name", nameof(className));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in members)
        {
            if (!names.Add(m.Name)) throw new ArgumentException($"member '{m.Name}' appears twice", nameof(members));
            if (m.Type == NrbfType.EnumArray && string.IsNullOrEmpty(m.ClassName))
                throw new ArgumentException($"enumeration array '{m.Name}' needs its enumeration's class name", nameof(members));
        }
        ClassName = className;
        Members = members.ToArray();
    }

    public string ClassName { get; }
    public IReadOnlyList<NrbfMember> Members { get; }
}

/// <summary>Record kinds, primitive kinds and member kinds of the MS-NRBF format.</summary>
internal static class Nrbf
{
    // Record types.
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;

    // Binary types of members and array elements.
    public const byte BinaryTypePrimitive = 0;
    public const byte BinaryTypeString = 1;
    public const byte BinaryTypeSystemClass = 3;
    public const byte BinaryTypeClass = 4;
    public const byte BinaryTypePrimitiveArray = 7;

    // Primitive types.
    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveDouble = 6;
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveInt64 = 9;
    public const byte PrimitiveSingle = 11;

    // Array kinds of a BinaryArray record.
    public const byte ArraySingle = 0;
    public const byte ArrayJagged = 1;

    /// <summary>The one member of a boxed enumeration value.</summary>
    public const string EnumValueMember = "value__";

    public const string JaggedInt32ClassName = "System.Int32[][]";
}

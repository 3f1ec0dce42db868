/*
 * Writes NRBF records one after another into a memory stream, each method adding one record or one
 * bare value and returning the builder so that calls can be chained. Nothing is checked: ids,
 * lengths and the order of the records are up to the caller, which is what lets tests build broken
 * streams. A readable stream starts with Header, declares a library before the class that uses it,
 * gives the member values in the order of the class's members and closes with End. Numbers are
 * little-endian and names are UTF-8 with their length in front, as BinaryWriter writes them.
 */
using System.Text;

namespace Velmara.Engine.Tests.Serialization;

/// <summary>
/// Builds MS-NRBF streams record by record, for streams that our writer never makes: other record
/// kinds for arrays, references, runs of nulls, another library or root class, cut-off streams.
/// </summary>
public sealed class RawNrbf
{
    private readonly MemoryStream stream = new();
    private readonly BinaryWriter w;

    public RawNrbf() => w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    public byte[] ToArray()
    {
        // The writer sits on top of the stream, so it is flushed before the bytes are copied out.
        w.Flush();
        return stream.ToArray();
    }

    // Record types.
    public const byte ClassWithId = 1, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5, BinaryObjectString = 6, BinaryArray = 7,
        MemberPrimitiveTyped = 8, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12, ObjectNullMultiple256 = 13,
        ObjectNullMultiple = 14, ArraySinglePrimitive = 15, ArraySingleObject = 16, ArraySingleString = 17;

    // Binary types.
    public const byte TPrimitive = 0, TString = 1, TObject = 2, TSystemClass = 3, TClass = 4, TObjectArray = 5, TStringArray = 6, TPrimitiveArray = 7;

    // Primitive types.
    public const byte PBoolean = 1, PDouble = 6, PInt32 = 8, PInt64 = 9, PSingle = 11;

    // Array kinds.
    public const byte ArraySingle = 0, ArrayJagged = 1, ArrayRectangular = 2;

    /// <summary>
    /// Seventeen bytes: the record type 0, the root id, the header id -1 and the version 1.0 as two
    /// numbers. The root record written later must carry the id given here.
    /// </summary>
    public RawNrbf Header(int rootId = 1)
    {
        w.Write((byte)0);
        w.Write(rootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        return this;
    }

    /// <summary>
    /// The id is what ClassWithTypes and Class refer to when they name the library a class belongs
    /// to.
    /// </summary>
    public RawNrbf Library(int id, string name)
    {
        w.Write(BinaryLibrary);
        w.Write(id);
        w.Write(name);
        return this;
    }

    /// <summary>A member's type: its binary type and, when it has one, its extra information (a primitive kind, a class name, or a class name with a library id).</summary>
    public readonly record struct MemberType(byte Binary, byte Primitive = 0, string? ClassName = null, int LibraryId = 0);

    /// <summary>
    /// A member of this type has its value written bare, with Int, Bool and the like, and not as a
    /// record.
    /// </summary>
    public static MemberType Prim(byte primitive) => new(TPrimitive, primitive);
    public static MemberType PrimArray(byte primitive) => new(TPrimitiveArray, primitive);
    public static MemberType Str => new(TString);
    public static MemberType Obj => new(TObject);
    public static MemberType ObjArray => new(TObjectArray);
    public static MemberType SystemClass(string name) => new(TSystemClass, ClassName: name);
    public static MemberType Class(string name, int libraryId) => new(TClass, ClassName: name, LibraryId: libraryId);

    /// <summary>The start of a class record with member names and types; the member values follow.</summary>
    public RawNrbf ClassWithTypes(int id, string className, int libraryId, params (string Name, MemberType Type)[] members)
    {
        w.Write(ClassWithMembersAndTypes);
        // The library id comes after all member information, not next to the class name.
        ClassInfo(id, className, members);
        w.Write(libraryId);
        return this;
    }

    /// <summary>
    /// Has no library id at the end, which is the only difference in layout from ClassWithTypes.
    /// </summary>
    public RawNrbf SystemClassWithTypes(int id, string className, params (string Name, MemberType Type)[] members)
    {
        w.Write(SystemClassWithMembersAndTypes);
        ClassInfo(id, className, members);
        return this;
    }

    private void ClassInfo(int id, string className, (string Name, MemberType Type)[] members)
    {
        w.Write(id);
        w.Write(className);
        w.Write(members.Length);
        // The format groups this information by column: all names, then all binary types, then all
        // extra information. One loop writing each member whole would mix them up. A single member
        // "a" of type PrimArray(PInt32) gives the count 1, "a", 7 and 8.
        foreach (var m in members) w.Write(m.Name);
        foreach (var m in members) w.Write(m.Type.Binary);
        foreach (var m in members) TypeInfo(m.Type);
    }

    private void TypeInfo(MemberType t)
    {
        // Strings, objects, and arrays of either have no extra information, so nothing is written
        // for them. An added byte would be read as the start of what follows.
        switch (t.Binary)
        {
            case TPrimitive or TPrimitiveArray:
                w.Write(t.Primitive);
                break;
            case TSystemClass:
                w.Write(t.ClassName!);
                break;
            case TClass:
                w.Write(t.ClassName!);
                w.Write(t.LibraryId);
                break;
        }
    }

    /// <summary>
    /// Takes names and types from the class record whose id is metadataId, so only the member
    /// values follow it.
    /// </summary>
    public RawNrbf ClassWithIdRecord(int id, int metadataId)
    {
        w.Write(ClassWithId);
        w.Write(id);
        w.Write(metadataId);
        return this;
    }

    /// <summary>
    /// A bare value with no record type in front, for a member declared with Prim. Int, Long, Float
    /// and Double do the same for their kinds.
    /// </summary>
    public RawNrbf Bool(bool v)
    {
        w.Write(v);
        return this;
    }

    public RawNrbf Int(int v)
    {
        w.Write(v);
        return this;
    }

    public RawNrbf Long(long v)
    {
        w.Write(v);
        return this;
    }

    public RawNrbf Float(float v)
    {
        w.Write(v);
        return this;
    }

    public RawNrbf Double(double v)
    {
        w.Write(v);
        return this;
    }

    /// <summary>
    /// The record with this id may come later in the stream, and may be left out to make a
    /// reference to nothing.
    /// </summary>
    public RawNrbf Ref(int id)
    {
        w.Write(MemberReference);
        w.Write(id);
        return this;
    }

    public RawNrbf Null()
    {
        w.Write(ObjectNull);
        return this;
    }

    /// <summary>
    /// One record stands for several null elements, so it counts as that many towards the array's
    /// length. The count is one byte here and four in NullsMany.
    /// </summary>
    public RawNrbf Nulls256(byte count)
    {
        w.Write(ObjectNullMultiple256);
        w.Write(count);
        return this;
    }

    public RawNrbf NullsMany(int count)
    {
        w.Write(ObjectNullMultiple);
        w.Write(count);
        return this;
    }

    public RawNrbf String(int id, string value)
    {
        w.Write(BinaryObjectString);
        w.Write(id);
        w.Write(value);
        return this;
    }

    /// <summary>
    /// Carries its primitive kind with it, for places declared as object, where a bare Int could
    /// not be told from a record.
    /// </summary>
    public RawNrbf TypedInt(int value)
    {
        w.Write(MemberPrimitiveTyped);
        w.Write(PInt32);
        w.Write(value);
        return this;
    }

    /// <summary>
    /// The first argument is the id and not an element: IntArray(3, 1, 2) is array 3 with the
    /// elements 1 and 2. The elements follow bare, since their kind is stated once before them.
    /// </summary>
    public RawNrbf IntArray(int id, params int[] values)
    {
        w.Write(ArraySinglePrimitive);
        w.Write(id);
        w.Write(values.Length);
        w.Write(PInt32);
        foreach (var v in values) w.Write(v);
        return this;
    }

    public RawNrbf FloatArray(int id, params float[] values)
    {
        w.Write(ArraySinglePrimitive);
        w.Write(id);
        w.Write(values.Length);
        w.Write(PSingle);
        foreach (var v in values) w.Write(v);
        return this;
    }

    public RawNrbf LongArray(int id, params long[] values)
    {
        w.Write(ArraySinglePrimitive);
        w.Write(id);
        w.Write(values.Length);
        w.Write(PInt64);
        foreach (var v in values) w.Write(v);
        return this;
    }

    public RawNrbf BoolArray(int id, params bool[] values)
    {
        w.Write(ArraySinglePrimitive);
        w.Write(id);
        w.Write(values.Length);
        w.Write(PBoolean);
        foreach (var v in values) w.Write(v);
        return this;
    }

    /// <summary>The header of an array of objects; its elements follow.</summary>
    public RawNrbf ObjectArray(int id, int length)
    {
        // The length is only announced here. The caller must add records that fill exactly that
        // many places.
        w.Write(ArraySingleObject);
        w.Write(id);
        w.Write(length);
        return this;
    }

    /// <summary>The header of a BinaryArray record of rank 1; its elements follow (primitive ones inline).</summary>
    public RawNrbf BinaryArrayHeader(int id, byte kind, int length, MemberType element)
    {
        w.Write(BinaryArray);
        w.Write(id);
        w.Write(kind);
        // The rank. With rank 1 a single length follows, and the single and jagged kinds carry no
        // lower bounds.
        w.Write(1);
        w.Write(length);
        w.Write(element.Binary);
        // The element type uses the same encoding as a class member: a type byte, then its extra
        // information if it has any.
        TypeInfo(element);
        return this;
    }

    /// <summary>
    /// The reader stops at this record, so records that are referred to must be written before it.
    /// </summary>
    public RawNrbf End()
    {
        w.Write(MessageEnd);
        return this;
    }

    /// <summary>
    /// Adds the bytes as they are, with no length or record type in front.
    /// </summary>
    public RawNrbf Bytes(params byte[] bytes)
    {
        w.Write(bytes);
        return this;
    }
}

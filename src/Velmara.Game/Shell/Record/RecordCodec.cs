using System.Buffers;
using System.Reflection;
using System.Runtime.CompilerServices;
using Velmara.Engine.Serialization;
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Shell.Record;

/// <summary>
/// The save file's stream: the record as one MS-NRBF object graph whose root is the class
/// "PlayerController+PlayerData", its members the record's fields in declaration order.
/// </summary>
public static class RecordCodec
{
    /// <summary>The root's class name in the file.</summary>
    public const string ClassName = "PlayerController+PlayerData";

    /// <summary>The class name of the undo-step enumeration in the file.</summary>
    public const string StepTypeClassName = "Bets+StepType";

    [KeepsAcrossRuns("the record's fields, found by reflection")]
    private static readonly FieldInfo[] Fields = RecordFields();

    /// <summary>The members of the file, in order, with their kinds.</summary>
    public static readonly NrbfClassLayout Layout = new(ClassName, MembersOf(Fields));

    /// <summary>The game's code library, as the file's library record names it.</summary>
    public static readonly string LibraryName = typeof(PlayerController).Assembly.FullName ?? "Velmara.Game";

    /// <summary>Writes the record into <paramref name="writer"/>'s buffer and returns the stream.</summary>
    public static ReadOnlySpan<byte> Encode(PlayerData data, NrbfWriter writer)
    {
        // A field read by reflection boxes its value (about 5 KB a save); the compiled writers read the fields as they are.
        if (CompiledWriters.Ready is not { } writes)
        {
            CompiledWriters.Prepare();
            return Encode(data, writer, Layout, Fields);
        }
        writer.Begin(Layout, LibraryName);
        foreach (var write in writes) write(data, writer);
        return writer.End();
    }

    /// <summary>
    /// One writer call a member, reading its field without boxing, compiled once on a worker thread after the first
    /// save (the start does not wait for it); until they are ready a save reads the fields by reflection.
    /// </summary>
    internal static class CompiledWriters
    {
        [KeepsAcrossRuns("the record's member writers, compiled once from its fields")]
        private static Action<PlayerData, NrbfWriter>[]? ready;

        [KeepsAcrossRuns("the compile of the member writers, started once")]
        private static Task? compiling;

        public static Action<PlayerData, NrbfWriter>[]? Ready => Volatile.Read(ref ready);

        public static void Prepare()
        {
            if (compiling is not null) return;
            var started = Task.Run(() => Volatile.Write(ref ready, Compile()));
            Interlocked.CompareExchange(ref compiling, started, null);
        }

        /// <summary>Compiles the writers now (tests).</summary>
        public static void WaitUntilReady()
        {
            Prepare();
            compiling!.Wait();
        }

        private static Action<PlayerData, NrbfWriter>[] Compile()
        {
            var writes = new Action<PlayerData, NrbfWriter>[Fields.Length];
            var data = System.Linq.Expressions.Expression.Parameter(typeof(PlayerData), "data");
            var writer = System.Linq.Expressions.Expression.Parameter(typeof(NrbfWriter), "writer");
            for (var i = 0; i < Fields.Length; i++)
            {
                var type = Layout.Members[i].Type;
                var method = type == NrbfType.EnumArray
                    ? typeof(NrbfWriter).GetMethod(nameof(NrbfWriter.EnumArray))!.MakeGenericMethod(typeof(Bets.StepType))
                    : typeof(NrbfWriter).GetMethod(WriterMethodOf(type), [ParameterOf(type)])!;
                var value = System.Linq.Expressions.Expression.Convert(System.Linq.Expressions.Expression.Field(data, Fields[i]), method.GetParameters()[0].ParameterType);
                writes[i] = System.Linq.Expressions.Expression.Lambda<Action<PlayerData, NrbfWriter>>(
                    System.Linq.Expressions.Expression.Call(writer, method, value), data, writer).Compile();
            }
            return writes;
        }

        private static string WriterMethodOf(NrbfType type) => type switch
        {
            NrbfType.Boolean => nameof(NrbfWriter.Boolean),
            NrbfType.Int32 => nameof(NrbfWriter.Int32),
            NrbfType.Int64 => nameof(NrbfWriter.Int64),
            NrbfType.Single => nameof(NrbfWriter.Single),
            NrbfType.Double => nameof(NrbfWriter.Double),
            NrbfType.String => nameof(NrbfWriter.String),
            _ => nameof(NrbfWriter.Array),
        };

        private static Type ParameterOf(NrbfType type) => type switch
        {
            NrbfType.Boolean => typeof(bool),
            NrbfType.Int32 => typeof(int),
            NrbfType.Int64 => typeof(long),
            NrbfType.Single => typeof(float),
            NrbfType.Double => typeof(double),
            NrbfType.String => typeof(string),
            NrbfType.BooleanArray => typeof(bool[]),
            NrbfType.Int32Array => typeof(int[]),
            NrbfType.Int64Array => typeof(long[]),
            NrbfType.SingleArray => typeof(float[]),
            NrbfType.DoubleArray => typeof(double[]),
            NrbfType.JaggedInt32Array => typeof(int[][]),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no writer for this kind"),
        };
    }

    /// <summary>Writes the members of another layout whose members are fields of the record (older or edited files, in tests).</summary>
    internal static ReadOnlySpan<byte> Encode(PlayerData data, NrbfWriter writer, NrbfClassLayout layout)
    {
        var fields = new FieldInfo[layout.Members.Count];
        for (var i = 0; i < fields.Length; i++)
            fields[i] = Array.Find(Fields, f => f.Name == layout.Members[i].Name)
                ?? throw new ArgumentException($"the record has no member '{layout.Members[i].Name}'", nameof(layout));
        return Encode(data, writer, layout, fields);
    }

    private static ReadOnlySpan<byte> Encode(PlayerData data, NrbfWriter writer, NrbfClassLayout layout, FieldInfo[] fields)
    {
        writer.Begin(layout, LibraryName);
        var members = layout.Members;
        for (var i = 0; i < fields.Length; i++)
        {
            var value = fields[i].GetValue(data);
            switch (members[i].Type)
            {
                case NrbfType.Boolean: writer.Boolean((bool)value!); break;
                case NrbfType.Int32: writer.Int32((int)value!); break;
                case NrbfType.Int64: writer.Int64((long)value!); break;
                case NrbfType.Single: writer.Single((float)value!); break;
                case NrbfType.Double: writer.Double((double)value!); break;
                case NrbfType.String: writer.String((string?)value); break;
                case NrbfType.BooleanArray: writer.Array((bool[]?)value); break;
                case NrbfType.Int32Array: writer.Array((int[]?)value); break;
                case NrbfType.Int64Array: writer.Array((long[]?)value); break;
                case NrbfType.SingleArray: writer.Array((float[]?)value); break;
                case NrbfType.DoubleArray: writer.Array((double[]?)value); break;
                case NrbfType.EnumArray: writer.EnumArray((Bets.StepType[]?)value); break;
                case NrbfType.JaggedInt32Array: writer.Array((int[]?[]?)value); break;
            }
        }
        return writer.End();
    }

    public static byte[] Encode(PlayerData data) => Encode(data, new NrbfWriter()).ToArray();

    /// <summary>
    /// The flags that say a group of members has been made (tickets, strategies, statistics). A file
    /// older than the group lacks its flag, which then reads false, so that the start-up upgrade makes the group.
    /// </summary>
    public static readonly IReadOnlySet<string> GroupFlags = new HashSet<string>(StringComparer.Ordinal)
    {
        nameof(PlayerData.ticketsFlag), nameof(PlayerData.strategiesFlag), nameof(PlayerData.statsFlag),
    };

    /// <summary>
    /// Flags that a file lacking them reads as false although a new record sets them: the piggy-bank tutorial
    /// is for new players, not for one whose older file has played without it.
    /// </summary>
    public static readonly IReadOnlySet<string> MissingReadsFalse = new HashSet<string>(StringComparer.Ordinal)
    {
        nameof(PlayerData.piggyBankTutorial),
    };

    /// <summary>
    /// Reads a record from a stream, member by member by name. A member the stream lacks (an older file)
    /// takes its new-record value (sounds on, full volumes, no reminder scheduled), save a group's flag,
    /// which reads false (<see cref="GroupFlags"/>), and the piggy-bank tutorial's (<see cref="MissingReadsFalse"/>); the lacking members' names are added to
    /// <paramref name="missing"/>. Members the record does not know are ignored. Throws
    /// <see cref="InvalidDataException"/> when the stream is not a readable record, and when a member the
    /// record knows holds a value of another kind: such a file is not the record it claims to be, and
    /// reading its other members would replace the player's values by zeros.
    /// </summary>
    public static PlayerData Decode(Stream stream, List<string>? missing = null)
    {
        // A file of a plausible size is read whole and decoded from its bytes; a larger one goes to the general decoder as a stream.
        if (!stream.CanSeek || stream.Length - stream.Position > WholeReadLimit)
            return Decode(new NrbfReader.RecordMembers(NrbfReader.DecodeRoot(stream, ClassName)), missing);
        var length = (int)(stream.Length - stream.Position);
        var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(length, 1));
        try
        {
            var read = 0;
            while (read < length && stream.Read(bytes, read, length - read) is var n and > 0) read += n;
            return Decode(NrbfReader.Read(bytes, read, ClassName), missing);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Files up to this size are read whole before they are decoded (a save is about half a megabyte).</summary>
    private const long WholeReadLimit = 16L << 20;

    private static PlayerData Decode(INrbfMembers root, List<string>? missing)
    {
        var data = (PlayerData)RuntimeHelpers.GetUninitializedObject(typeof(PlayerData));
        // A new record lends its values to the members the stream lacks; a whole file needs none.
        PlayerData? fresh = null;
        var members = Layout.Members;
        HashSet<object>? seen = null;
        for (var i = 0; i < Fields.Length; i++)
        {
            var member = members[i];
            if (!root.HasMember(member.Name))
            {
                missing?.Add(member.Name);
                fresh ??= new PlayerData();
                Fields[i].SetValue(data, GroupFlags.Contains(member.Name) || MissingReadsFalse.Contains(member.Name) ? false : Fields[i].GetValue(fresh));
                continue;
            }
            if (!root.TryGetMember(member, out var value))
                throw new InvalidDataException($"member '{member.Name}' is not a {member.Type}");
            if (value is Array array)
            {
                // Two members pointing at one array in the stream get arrays of their own.
                seen ??= new HashSet<object>(ReferenceEqualityComparer.Instance);
                if (!seen.Add(array)) value = array.Clone();
            }
            Fields[i].SetValue(data, member.Type switch
            {
                NrbfType.EnumArray => ToSteps((int[]?)value),
                NrbfType.JaggedInt32Array => (int[][]?)value,
                _ => value,
            });
        }
        return data;
    }

    private static Bets.StepType[]? ToSteps(int[]? values)
    {
        if (values is null) return null;
        var steps = new Bets.StepType[values.Length];
        for (var i = 0; i < values.Length; i++) steps[i] = (Bets.StepType)values[i];
        return steps;
    }

    /// <summary>The record's instance fields in declaration order (metadata order follows the source).</summary>
    private static FieldInfo[] RecordFields()
    {
        var fields = typeof(PlayerData).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }

    private static NrbfMember[] MembersOf(FieldInfo[] fields)
    {
        var members = new NrbfMember[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            var t = f.FieldType;
            members[i] = t == typeof(bool) ? new(f.Name, NrbfType.Boolean)
                : t == typeof(int) ? new(f.Name, NrbfType.Int32)
                : t == typeof(long) ? new(f.Name, NrbfType.Int64)
                : t == typeof(float) ? new(f.Name, NrbfType.Single)
                : t == typeof(double) ? new(f.Name, NrbfType.Double)
                : t == typeof(string) ? new(f.Name, NrbfType.String)
                : t == typeof(bool[]) ? new(f.Name, NrbfType.BooleanArray)
                : t == typeof(int[]) ? new(f.Name, NrbfType.Int32Array)
                : t == typeof(long[]) ? new(f.Name, NrbfType.Int64Array)
                : t == typeof(float[]) ? new(f.Name, NrbfType.SingleArray)
                : t == typeof(double[]) ? new(f.Name, NrbfType.DoubleArray)
                : t == typeof(Bets.StepType[]) ? new(f.Name, NrbfType.EnumArray, StepTypeClassName)
                : t == typeof(int[][]) ? new(f.Name, NrbfType.JaggedInt32Array)
                : throw new InvalidOperationException($"the record's member '{f.Name}' has a type the save file cannot hold: {t}");
        }
        return members;
    }
}

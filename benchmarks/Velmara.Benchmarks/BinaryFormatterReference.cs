using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Velmara.Benchmarks;

/// <summary>
/// The framework's own reader of the save file's format, as the yardstick of the game's load. It needs a
/// serializable class to make: one is emitted with the record's fields (same names, kinds and order), and a
/// binder hands it the file's class names. It reads the very bytes the game's writer wrote.
/// </summary>
internal sealed class BinaryFormatterReference
{
    private readonly BinaryFormatter formatter;

    public BinaryFormatterReference()
    {
        // The benchmark's own process is built without the project's settings: the switch is set here, before the first use.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        RecordType = EmitRecordType();
        formatter = new BinaryFormatter { Binder = new FileNames(RecordType) };
    }

    /// <summary>The serializable stand-in of the record.</summary>
    public Type RecordType { get; }

    public object Deserialize(Stream stream) => formatter.Deserialize(stream);

    public void Serialize(Stream stream, object record) => formatter.Serialize(stream, record);

    /// <summary>A stand-in holding the record's values, for the framework to write its own stream of.</summary>
    public object CopyOf(PlayerController.PlayerData data)
    {
        var copy = Activator.CreateInstance(RecordType)!;
        foreach (var field in RecordFields())
            RecordType.GetField(field.Name)!.SetValue(copy, field.GetValue(data));
        return copy;
    }

    private static FieldInfo[] RecordFields()
    {
        var fields = typeof(PlayerController.PlayerData).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }

    private static Type EmitRecordType()
    {
        var module = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("RecordReference"), AssemblyBuilderAccess.Run).DefineDynamicModule("RecordReference");
        var type = module.DefineType("PlayerData", TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Serializable);
        foreach (var field in RecordFields()) type.DefineField(field.Name, field.FieldType, FieldAttributes.Public);
        type.DefineDefaultConstructor(MethodAttributes.Public);
        return type.CreateType();
    }

    /// <summary>The file's class names to the stand-in and to the game's undo-step enumeration.</summary>
    private sealed class FileNames(Type record) : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName) => typeName switch
        {
            RecordCodec.ClassName => record,
            RecordCodec.StepTypeClassName => typeof(Bets.StepType),
            _ => Type.GetType($"{typeName}, {assemblyName}"),
        };

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = RecordCodec.LibraryName;
            typeName = serializedType == record ? RecordCodec.ClassName
                : serializedType == typeof(Bets.StepType) ? RecordCodec.StepTypeClassName
                : null;
            if (typeName is null) assemblyName = null;
        }
    }
}

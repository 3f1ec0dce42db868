using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Velmara.Game.Tests;

/// <summary>
/// Finds the static fields a reset leaves different from a fresh start of the app.
///
/// The fresh values come from a second copy of the assemblies loaded into a load context of their own:
/// its type initializers run there for the first time, whatever the tests of this process did before,
/// so the copy is what a new process would see. Values are compared by a description of their content
/// (type names and field values, collections item by item), which works across the two copies.
///
/// Every writable static is first set to a value unlike its own (a flipped flag, a number plus one, a
/// reference swapped for null or for a blank instance), so a field the reset forgets is found even when
/// nothing in the run touched it. A readonly field of an immutable type (a number, a string, an immutable
/// collection, a class whose fields are all readonly and immutable) cannot hold run state and is skipped;
/// a readonly array or collection is compared after <c>run</c> has played the game, which finds a table
/// the game writes into. A field marked <see cref="KeepsAcrossRunsAttribute"/> is skipped with its reason, and so is
/// a marked instance field when the immutability of an object is judged.
/// </summary>
internal static class StaticStateAudit
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    // A value that reaches a scene graph would describe the whole scene: the description stops this deep and this long.
    private const int MaxDepth = 8;
    private const int MaxLength = 1 << 20;

    /// <summary>The types of an assembly whose statics are the code's own (not the compiler's lambda and iterator helpers).</summary>
    public static IEnumerable<Type> OwnTypes(Assembly assembly) =>
        assembly.GetTypes().Where(t => !IsCompilerMade(t));

    /// <summary>Each problem as "Type.field: what is wrong"; empty when <paramref name="reset"/> restores every static.</summary>
    public static List<string> Find(IReadOnlyCollection<Type> types, Action reset, Action? run = null)
    {
        var fresh = FreshDescriptions(types);
        run?.Invoke();
        var problems = new List<string>();
        var checkedFields = new List<FieldInfo>();
        foreach (var type in types)
            foreach (var field in type.GetFields(StaticFields))
            {
                if (field.IsLiteral || field.IsDefined(typeof(KeepsAcrossRunsAttribute))) continue;
                if (type.ContainsGenericParameters)
                {
                    problems.Add($"{NameOf(field)}: a static of a generic type has one copy per type argument and no reset; mark it [KeepsAcrossRuns] or move it");
                    continue;
                }
                if (field.IsInitOnly)
                {
                    var value = field.GetValue(null);
                    if (IsImmutable(value?.GetType() ?? field.FieldType, new HashSet<Type>())) continue;
                }
                else if (!TryDirty(field, fresh[KeyOf(field)], out var why))
                {
                    problems.Add($"{NameOf(field)}: {why}");
                    continue;
                }
                checkedFields.Add(field);
            }

        reset();
        foreach (var field in checkedFields)
        {
            var now = Describe(field.GetValue(null));
            var then = fresh[KeyOf(field)];
            if (now != then) problems.Add($"{NameOf(field)}: after the reset {Short(now)}, at start {Short(then)}");
        }
        return problems;
    }

    private static Dictionary<string, string> FreshDescriptions(IReadOnlyCollection<Type> types)
    {
        var context = new FreshContext(types.Select(t => t.Assembly).Distinct());
        try
        {
            var result = new Dictionary<string, string>();
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                var copy = context.LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;
                foreach (var field in copy.GetFields(StaticFields))
                    if (!field.IsLiteral) result[KeyOf(field)] = Describe(field.GetValue(null));
            }
            return result;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>A load context holding its own copies of the given assemblies; the framework comes from the default context.</summary>
    private sealed class FreshContext : AssemblyLoadContext
    {
        private readonly Dictionary<string, string> paths;

        public FreshContext(IEnumerable<Assembly> assemblies) : base("fresh start", isCollectible: true)
        {
            paths = new Dictionary<string, string>();
            foreach (var a in assemblies.Concat([typeof(GameSession).Assembly, typeof(KeepsAcrossRunsAttribute).Assembly]))
                paths[a.GetName().Name!] = a.Location;
        }

        protected override Assembly? Load(AssemblyName name) =>
            paths.TryGetValue(name.Name!, out var path) ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>Leaves the field at a value unlike its value at start: the reset must bring the start value back.</summary>
    private static bool TryDirty(FieldInfo field, string atStart, out string why)
    {
        why = "";
        var type = field.FieldType;
        var value = field.GetValue(null);
        if (!type.IsValueType && type != typeof(string))
        {
            // A reference: null where it starts as an object, an object where it starts as null. (Its content
            // is not compared here: the field may hold a whole scene.)
            if (atStart != "null") field.SetValue(null, null);
            else if (value is not null) return true;
            else if (type.IsArray) field.SetValue(null, Array.CreateInstance(type.GetElementType()!, 1));
            else if (!type.IsAbstract && !type.IsInterface) field.SetValue(null, RuntimeHelpers.GetUninitializedObject(type));
            else
            {
                why = $"starts null and is of the abstract type {type.Name}: the audit cannot give it another value";
                return false;
            }
            return true;
        }
        if (Describe(value) != atStart) return true;
        object? dirty;
        if (type == typeof(string)) dirty = (string?)value + "!";
        else if (type.IsEnum) dirty = Enum.ToObject(type, Convert.ToInt64(value, CultureInfo.InvariantCulture) + 1);
        else if (type.IsPrimitive) dirty = OtherNumber(value!);
        else if (Nullable.GetUnderlyingType(type) is { } inner) dirty = value is null ? Activator.CreateInstance(inner) : null;
        else dirty = OtherStruct(type, value!);
        if (Describe(dirty) == atStart)
        {
            why = $"the audit cannot give it a value other than {Short(atStart)}";
            return false;
        }
        field.SetValue(null, dirty);
        return true;
    }

    private static object OtherNumber(object value) => value switch
    {
        bool b => !b,
        int i => unchecked(i + 1),
        long l => unchecked(l + 1),
        float f => f == 0f || float.IsNaN(f) ? 1f : -f,
        double d => d == 0d || double.IsNaN(d) ? 1d : -d,
        short s => unchecked((short)(s + 1)),
        ushort s => unchecked((ushort)(s + 1)),
        byte b => unchecked((byte)(b + 1)),
        sbyte b => unchecked((sbyte)(b + 1)),
        uint u => unchecked(u + 1),
        ulong u => unchecked(u + 1),
        char c => unchecked((char)(c + 1)),
        _ => throw new NotSupportedException(value.GetType().Name),
    };

    private static object OtherStruct(Type type, object value)
    {
        var blank = Activator.CreateInstance(type)!;
        if (Describe(blank) != Describe(value)) return blank;
        // A struct at its default: change its first number.
        foreach (var f in AllInstanceFields(type))
            if (f.FieldType.IsPrimitive)
            {
                f.SetValue(blank, OtherNumber(f.GetValue(blank)!));
                return blank;
            }
        return blank;
    }

    /// <summary>Whether a value of this type can hold nothing that a run changes.</summary>
    private static bool IsImmutable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)) return true;
        if (type.Namespace == "System.Collections.Immutable") return true;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(MemberInfo).IsAssignableFrom(type)) return true;
        if (type.IsArray || type.IsPointer) return false;
        if (!seen.Add(type)) return true;
        foreach (var f in AllInstanceFields(type))
        {
            if (f.IsDefined(typeof(KeepsAcrossRunsAttribute))) continue;
            // Inside a readonly struct field every field is out of reach; in a class each must be readonly itself.
            if (!type.IsValueType && !f.IsInitOnly) return false;
            if (!IsImmutable(f.FieldType, seen)) return false;
        }
        return true;
    }

    private static IEnumerable<FieldInfo> AllInstanceFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var f in t.GetFields(InstanceFields))
                yield return f;
    }

    /// <summary>The content of a value as text: type names and field values, collections item by item.</summary>
    public static string Describe(object? value)
    {
        var text = new StringBuilder();
        Describe(value, text, new HashSet<object>(ReferenceEqualityComparer.Instance), 0);
        return text.ToString();
    }

    private static void Describe(object? value, StringBuilder text, HashSet<object> path, int depth)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case string s:
                text.Append('"').Append(s).Append('"');
                return;
            case Enum e:
                text.Append(e.GetType().Name).Append(':').Append(Convert.ToInt64(e, CultureInfo.InvariantCulture));
                return;
            case IConvertible c when value.GetType().IsPrimitive || value is decimal:
                text.Append(c.ToString(CultureInfo.InvariantCulture));
                return;
            case Type t:
                text.Append("typeof(").Append(t.FullName).Append(')');
                return;
            case MemberInfo m:
                text.Append(m.DeclaringType?.FullName).Append("::").Append(m.Name);
                return;
            case Delegate d:
                text.Append("delegate ").Append(d.Method.DeclaringType?.FullName).Append("::").Append(d.Method.Name);
                return;
        }
        var type = value.GetType();
        if (depth >= MaxDepth || text.Length >= MaxLength)
        {
            text.Append(type.FullName).Append("{…}");
            return;
        }
        if (!type.IsValueType && !path.Add(value))
        {
            text.Append(type.FullName).Append("{cycle}");
            return;
        }
        if (value is ICollection items)
        {
            text.Append(type.IsArray ? type.GetElementType()!.FullName + "[]" : type.FullName).Append('[');
            var first = true;
            foreach (var item in items)
            {
                if (!first) text.Append(", ");
                first = false;
                Describe(item, text, path, depth + 1);
            }
            text.Append(']');
        }
        else
        {
            text.Append(type.FullName).Append('{');
            foreach (var f in AllInstanceFields(type))
            {
                text.Append(f.Name).Append('=');
                Describe(f.GetValue(value), text, path, depth + 1);
                text.Append(';');
            }
            text.Append('}');
        }
        if (!type.IsValueType) path.Remove(value);
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || t.Name.StartsWith('<')) return true;
        return false;
    }

    private static string KeyOf(FieldInfo field) => field.DeclaringType!.FullName + "::" + field.Name;

    private static string NameOf(FieldInfo field) => field.DeclaringType!.Name + "." + field.Name;

    private static string Short(string text) => text.Length <= 160 ? text : text[..160] + "…";
}

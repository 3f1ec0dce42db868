using System.Reflection;
using System.Reflection.Emit;

namespace Velmara.Game.Tests;

/// <summary>
/// Finds the code that writes chosen fields, by reading the compiled instructions of every method of an
/// assembly: a store into the field, or taking its address (a <c>ref</c> that can be written through).
/// A lambda, a local function or a timed sequence counts as code of the type it is written in.
/// </summary>
internal static class FieldWrites
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Each write as "Owner.Method writes field", where Owner is the outermost type the code is written in.</summary>
    public static List<string> Find(Assembly assembly, IReadOnlySet<FieldInfo> fields)
    {
        var writes = new List<string>();
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                foreach (var field in WrittenFields(method))
                    if (fields.Contains(field))
                        writes.Add($"{OwnerOf(type).Name}.{method.Name} writes {field.Name}");
        return writes;
    }

    /// <summary>The outermost declaring type: the class a closure, an iterator or a local function belongs to.</summary>
    public static Type OwnerOf(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    private static IEnumerable<FieldInfo> WrittenFields(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il[i++]));
            var op = OpCodesByValue[value];
            if (op == OpCodes.Stfld || op == OpCodes.Stsfld || op == OpCodes.Ldflda || op == OpCodes.Ldsflda)
            {
                var token = BitConverter.ToInt32(il, i);
                FieldInfo? field = null;
                try
                {
                    field = method.Module.ResolveField(token,
                        method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
                }
                catch (ArgumentException)
                {
                    // A field of an open generic type: none of the fields asked about.
                }
                // An address taken only to call a method of the number itself (amount.ToString()) reads it.
                var address = op == OpCodes.Ldflda || op == OpCodes.Ldsflda;
                if (field is not null && !(address && CallsOnANumber(method, il, i + 4))) yield return field;
            }
            i += OperandSize(op.OperandType, il, i);
        }
    }

    /// <summary>
    /// Whether the address taken just before <paramref name="at"/> only serves a call of a method of the number
    /// itself: the first call after it that is not an unrelated one (no reference parameter, not of a number) is
    /// of a number's type. A call with a reference parameter, or none within a few instructions, is a write.
    /// </summary>
    private static bool CallsOnANumber(MethodBase method, byte[] il, int at)
    {
        for (var steps = 0; steps < 8 && at < il.Length; steps++)
        {
            short value = il[at++];
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il[at++]));
            var op = OpCodesByValue[value];
            if (op == OpCodes.Call || op == OpCodes.Callvirt)
            {
                MethodBase? callee;
                try
                {
                    callee = method.Module.ResolveMethod(BitConverter.ToInt32(il, at),
                        method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
                }
                catch (ArgumentException)
                {
                    return false;
                }
                if (callee is null) return false;
                if (callee.DeclaringType is { IsPrimitive: true }) return true;
                if (callee.GetParameters().Any(p => p.ParameterType.IsByRef)) return false;
            }
            else if (op == OpCodes.Stfld || op == OpCodes.Stsfld || op == OpCodes.Ret || op.FlowControl == FlowControl.Branch
                || op.FlowControl == FlowControl.Cond_Branch || op == OpCodes.Ldflda || op == OpCodes.Stobj || op.Name!.StartsWith("stind", StringComparison.Ordinal))
                return false;
            at += OperandSize(op.OperandType, il, at);
        }
        return false;
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}

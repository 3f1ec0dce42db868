using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Shell.Record;

/// <summary>A record member by its file name, an array's element as "name[i]", for tables of cases over members.</summary>
internal static class RecordMembers
{
    private static (FieldInfo Field, int Index) Find(string member)
    {
        var open = member.IndexOf('[');
        var name = open < 0 ? member : member[..open];
        var index = open < 0 ? -1 : int.Parse(member[(open + 1)..^1]);
        return (typeof(PlayerData).GetField(name) ?? throw new ArgumentException($"no member {name}"), index);
    }

    /// <summary>The member's name without an element index.</summary>
    public static string BaseName(string member) => member.Split('[')[0];

    public static void Set(PlayerData d, string member, object value)
    {
        var (f, i) = Find(member);
        if (i < 0) f.SetValue(d, Convert.ChangeType(value, f.FieldType));
        else ((Array)f.GetValue(d)!).SetValue(Convert.ChangeType(value, f.FieldType.GetElementType()!), i);
    }

    public static object Get(PlayerData d, string member)
    {
        var (f, i) = Find(member);
        return i < 0 ? f.GetValue(d)! : ((Array)f.GetValue(d)!).GetValue(i)!;
    }
}

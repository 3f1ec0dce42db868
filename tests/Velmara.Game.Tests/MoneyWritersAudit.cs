using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests;

/// <summary>A made-up record and the ways code can write its field.</summary>
internal sealed class AuditedRecord
{
    public long amount;
    public long other;
}

internal static class WritesAuditedRecord
{
    public static void Store(AuditedRecord r) => r.amount = 1;

    public static void ThroughRef(AuditedRecord r) => Interlocked.Increment(ref r.amount);

    public static Action<AuditedRecord> InALambda() => r => r.amount += 2;

    public static IEnumerable InASequence(AuditedRecord r)
    {
        yield return null;
        r.amount = 3;
    }

    public static string OnlyReads(AuditedRecord r)
    {
        r.other = r.amount;
        return r.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

public sealed class MoneyWritersAuditTests
{
    [Fact]
    public void TheAuditFindsAStoreARefALambdaAndASequenceAndNoRead()
    {
        var amount = typeof(AuditedRecord).GetField(nameof(AuditedRecord.amount))!;
        var writers = FieldWrites.Find(typeof(AuditedRecord).Assembly, new HashSet<FieldInfo> { amount })
            .Where(w => w.StartsWith(nameof(WritesAuditedRecord) + ".", StringComparison.Ordinal))
            .Select(w => w[..w.IndexOf(' ')]).Distinct().Order().ToList();
        // The lambda and the sequence are compiled into methods of their own, named after the method they are in.
        Assert.Equal(4, writers.Count);
        Assert.Contains("WritesAuditedRecord.Store", writers);
        Assert.Contains("WritesAuditedRecord.ThroughRef", writers);
        Assert.Contains(writers, w => w.Contains("InALambda", StringComparison.Ordinal));
        Assert.Contains("WritesAuditedRecord.MoveNext", writers);
    }

    /// <summary>
    /// Code that may set the money fields without the wallet, and why: the record's own defaults, and the repair
    /// of a save file as it is read, before the record is the live one.
    /// </summary>
    private static readonly Dictionary<Type, string> Allowed = new()
    {
        [typeof(Wallet)] = "the one writer",
        [typeof(PlayerController)] = "the record's defaults (its own field initializers)",
        [typeof(RecordRepair)] = "a file's out-of-range values, repaired while it is read",
    };

    [Fact]
    public void OnlyTheWalletWritesBalanceBetAndSessionResult()
    {
        var money = new HashSet<FieldInfo>
        {
            typeof(PlayerData).GetField(nameof(PlayerData.balance))!,
            typeof(PlayerData).GetField(nameof(PlayerData.bet))!,
            typeof(PlayerData).GetField(nameof(PlayerData.resultSession))!,
        };
        var outside = FieldWrites.Find(typeof(Wallet).Assembly, money)
            .Where(w => !Allowed.Keys.Any(t => w.StartsWith(t.Name + ".", StringComparison.Ordinal)))
            .ToList();
        Assert.Empty(outside);

        // The allowed record code writes the money only where it builds a record.
        var inRecord = FieldWrites.Find(typeof(Wallet).Assembly, money)
            .Where(w => w.StartsWith(nameof(PlayerController) + ".", StringComparison.Ordinal))
            .Select(w => w[..w.IndexOf(' ')]).Distinct().ToList();
        Assert.Equal([nameof(PlayerController) + ".ctor"], inRecord.Select(w => w.Replace("..", ".")).ToList());
    }
}

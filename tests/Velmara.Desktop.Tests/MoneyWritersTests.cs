/*
 * Searches the assembly that holds WindowBench for writes to three PlayerData fields, balance, bet
 * and resultSession, and fails if FieldWrites.Find reports one.
 */
using System.Reflection;
using Velmara.Game.Shell;
using Velmara.Game.Tests;
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Desktop.Tests;

public class MoneyWritersTests
{
    [Fact]
    public void The_window_writes_no_money_past_the_wallet()
    {
        // nameof ties each entry to its field, so a rename cannot leave a stale string here.
        var money = new HashSet<FieldInfo>
        {
            typeof(PlayerData).GetField(nameof(PlayerData.balance))!,
            typeof(PlayerData).GetField(nameof(PlayerData.bet))!,
            typeof(PlayerData).GetField(nameof(PlayerData.resultSession))!,
        };
        Assert.Empty(FieldWrites.Find(typeof(WindowBench).Assembly, money));
    }
}

namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>The registry of screens over the table: which screen covers it and which one the back key reaches.</summary>
public sealed class ScreenRegistryTests
{
    /// <summary>
    /// Four screens: "menu" (priority 30, covers), "shop" (20, does not cover), "wheel" (20, covers, registered
    /// after the shop), "options" (covers, passed by the back key). The open ones are named in a comma list.
    /// </summary>
    private static (ScreenRegistry Registry, List<string> Closed) Fixture(string open)
    {
        var isOpen = new HashSet<string>(open.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var closed = new List<string>();
        var r = new ScreenRegistry();
        r.Register("options", coversTable: true, ScreenRegistry.NoBackKey, () => isOpen.Contains("options"), () => closed.Add("options"));
        r.Register("shop", coversTable: false, 20, () => isOpen.Contains("shop"), () => closed.Add("shop"));
        r.Register("wheel", coversTable: true, 20, () => isOpen.Contains("wheel"), () => closed.Add("wheel"));
        r.Register("menu", coversTable: true, 30, () => isOpen.Contains("menu"), () => closed.Add("menu"));
        return (r, closed);
    }

    [Theory]
    [InlineData("", null, false)]
    [InlineData("menu,shop,wheel", "menu", true)]
    [InlineData("shop,wheel", "shop", true)] // equal priorities: the first registered
    [InlineData("wheel", "wheel", true)]
    [InlineData("shop", "shop", false)] // the shop does not cover the table
    [InlineData("options", null, true)] // the back key passes the options by, yet they cover
    [InlineData("options,wheel", "wheel", true)]
    public void TheBackKeyReachesTheOpenScreenOfTheHighestPriority(string open, string? takes, bool covers)
    {
        var (r, closed) = Fixture(open);
        Assert.Equal(covers, r.AnyCoversTable());
        Assert.Equal(takes, r.TakeBackKey());
        Assert.Equal(takes is null ? [] : [takes], closed);
    }

    [Fact]
    public void AScreenWithoutCloseHandlerSwallowsTheKey()
    {
        var (r, closed) = Fixture("wheel");
        r.Register("dailyReward", coversTable: false, 25, () => true, close: null);
        Assert.True(r.HandleBackKey());
        Assert.Empty(closed);
    }

    [Fact]
    public void ACoveringConditionOfItsOwnDecidesReadinessButNotTheBackKey()
    {
        var frameShown = true;
        var contentShown = false;
        var r = new ScreenRegistry();
        r.Register("luckyWheel", coversTable: true, 10, () => contentShown, close: null, coversWhile: () => frameShown);
        Assert.True(r.AnyCoversTable());
        Assert.True(r.IsOpen("luckyWheel")); // open to a look at the screen, by either condition
        Assert.False(r.HandleBackKey());
        (frameShown, contentShown) = (false, true);
        Assert.False(r.AnyCoversTable());
        Assert.True(r.IsOpen("luckyWheel"));
        Assert.True(r.HandleBackKey());
        contentShown = false;
        Assert.False(r.IsOpen("luckyWheel"));
        Assert.False(r.IsOpen("never registered"));
    }

    [Fact]
    public void RegisteringANameAgainReplacesItsEntryInItsNewPlace()
    {
        var (r, closed) = Fixture("menu,wheel");
        r.Register("wheel", coversTable: false, 40, () => true, () => closed.Add("new wheel"));
        Assert.Equal("wheel", r.TakeBackKey());
        Assert.Equal(["new wheel"], closed);

        r.Unregister("wheel");
        r.Unregister("never registered");
        Assert.False(r.IsRegistered("wheel"));
        Assert.Equal("menu", r.TakeBackKey());
    }

    [Fact]
    public void ACoveringConditionForAScreenThatDoesNotCoverIsRefused() =>
        Assert.Throws<ArgumentException>(() => new ScreenRegistry().Register("x", coversTable: false, 1, () => true, null, coversWhile: () => true));
}

namespace Velmara.Game.Tests.Effects;

/// <summary>The win dialogs' chips fly up to the balance around the dialog's title, never over it.</summary>
public sealed class WinChipRouteTests
{
    /// <summary>A title's room from x -100 to 100 and y 80 to 140.</summary>
    private static readonly RectF Title = new(-100f, 80f, 200f, 60f);

    [Theory]
    // from, to -> the points after the start
    [InlineData(120f, 0f, 0f, 310f, "100,80 100,140 0,310")] // up from the right of the middle: past the right end
    [InlineData(-60f, 0f, 0f, 310f, "-100,80 -100,140 0,310")] // from the left of the middle: past the left end
    [InlineData(0f, 0f, 0f, 310f, "100,80 100,140 0,310")] // from the middle: the right end
    [InlineData(300f, 0f, 300f, 310f, "300,310")] // straight up beside the title
    [InlineData(120f, 0f, 420f, 310f, "420,310")] // away from the title
    [InlineData(0f, 200f, 0f, 310f, "0,310")] // from above the title
    [InlineData(0f, 0f, 300f, 60f, "300,60")] // to a point below the title
    [InlineData(100f, 0f, 100f, 310f, "100,310")] // along the room's edge touches it only
    public void TheWayGoesAroundTheTitleOnlyWhenTheStraightWayCrossesIt(float fromX, float fromY, float toX, float toY, string expected)
    {
        var points = new Vector3[WinChipRoute.MaxPoints];
        var n = WinChipRoute.Plan(new Vector2(fromX, fromY), new Vector2(toX, toY), Title, points, 5f);
        Assert.Equal(expected, string.Join(" ", points.Take(n).Select(p => $"{p.X:0},{p.Y:0}")));
        Assert.All(points.Take(n), p => Assert.Equal(5f, p.Z));
        // No leg of the way crosses the room.
        var at = new Vector2(fromX, fromY);
        foreach (var p in points.Take(n))
        {
            Assert.False(WinChipRoute.Crosses(at, new Vector2(p.X, p.Y), Title), $"the leg from {at} to {p} crosses the title");
            at = new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// On the screen the chips of a win fly from the dialog's chip to the balance's: in every frame of the flight no
    /// chip that shows covers the title's letters ("YOU WON", or the larger great-win title of 3,000,000), whatever
    /// the amount's width. They used to fly straight through the title. The dialog's sparks lie under the plate's texts.
    /// </summary>
    [Theory]
    [InlineData(500, 1280, 720)]
    [InlineData(15_000, 1280, 720)]
    [InlineData(3_000_000, 1280, 720)]
    [InlineData(15_000, 1024, 768)]
    [InlineData(3_000_000, 2400, 1000)]
    public void NoFlyingChipCoversTheTitle(int win, int width, int height)
    {
        using var h = EveryScreen.Start(width, height, "en-US", null);
        Assert.True(h.RunUntil(() => h.Session.Clock.IsUsable && h.Game.IsBtnReady(), 10));
        h.Game.Frame.Press(FeatureScreen.LuckyWheel);
        var screen = h.Find("luckyWheel");
        Assert.True(h.RunUntil(() => !screen.Find("overlay")!.ActiveSelf, 3));
        h.RunFor(1);
        // A stopped wheel's win, booked and shown.
        WheelLedger.Book(h.Data, win == (int)LuckyWheelDefs.BIGGEST_WIN ? WheelKind.Premium : WheelKind.Basic, win);
        var dialog = screen.GetComponent<LuckyWheelDialogScript>()!;
        dialog.OpenDialogWin2(win);
        Assert.True(h.RunUntil(() => dialog.showedWinDialog && dialog.closeDialogCounter <= 0f, 3));
        h.RunFor(0.5);
        var title = dialog.dialogWinTitle!;
        Assert.Equal(win == (int)LuckyWheelDefs.BIGGEST_WIN ? LuckyWheelTextKeys.LuckyWheelGreatWin : LuckyWheelTextKeys.LuckyWheelWin, title.Key);
        // The dialog's sparks (large ones for the top prize) are drawn before the plate's title and amount, never over them.
        var items = h.Runtime.DrawList.Items.ToArray();
        var sparks = dialog.partSystemWin!.Obj;
        var lastSpark = Array.FindLastIndex(items, i => i.Source == sparks);
        Assert.True(lastSpark >= 0, "the dialog's sparks do not show");
        foreach (var text in new[] { title.Obj, dialog.dialogWinLabelValue!.Obj })
            Assert.True(Array.FindIndex(items, i => i.Source == text) > lastSpark, $"a spark is drawn over {text.Name}");
        var flight = dialog.chipsFromLuckyWheel!;
        var before = h.Data.balance;
        dialog.Tap();
        Assert.Equal(before + win, h.Data.balance);
        NoShownChipCovers(h, flight, title);
    }

    /// <summary>
    /// On the tickets screen the chips of a paid ticket fly from the result dialog's chip to the screen's balance:
    /// in every frame of the flight no chip that shows covers the title's letters ("You won!", or the Royal
    /// ticket's larger megawin title). They used to cross the title's left end on their way up.
    /// </summary>
    [Theory]
    [InlineData(TicketDefs.LUCKY, 500, 1280, 720)]
    [InlineData(TicketDefs.LUCKY, 1_500, 1024, 768)]
    [InlineData(TicketDefs.ROYAL, 2_000_000, 1280, 720)]
    [InlineData(TicketDefs.ROYAL, 60_000, 1024, 768)]
    [InlineData(TicketDefs.LUCKY, 50, 2400, 1000)]
    public void NoFlyingTicketChipCoversTheResultTitle(int kind, int prize, int width, int height)
    {
        // A held ticket whose grid shows the prize on three cells.
        using var h = EveryScreen.Start(width, height, "en-US", d =>
        {
            d.ticketCount = kind == TicketDefs.LUCKY ? [1, 0] : [0, 1];
            d.ticketSaved[kind] = true;
            d.ticketSymbolIndices[kind] = kind == TicketDefs.LUCKY ? [0, 1, 0, 2, 0, 3] : [0, 1, 0, 2, 0, 3, 4, 5, 1];
            d.ticketSymbolValues[kind] = kind == TicketDefs.LUCKY ? [prize, 1_000, 2_000, 3_000] : [prize, 1_000, 2_000, 3_000, 4_000, 5_000];
            d.ticketWinningSymbol[kind] = 0;
        });
        Assert.True(h.RunUntil(() => h.Session.Clock.IsUsable && h.Game.IsBtnReady(), 10));
        var menu = h.Find("tickets").GetComponent<TicketMenu>()!;
        h.Game.Frame.Press(FeatureScreen.Tickets);
        Assert.True(h.RunUntil(() => menu.enabledUpdate, 5), "the tickets screen did not open");
        h.RunFor(1);
        h.Host.TapUi(menu.buttonsScratch[kind]);
        var dialogs = h.Find("tickets").GetComponent<TicketResultDialogScript>()!;
        Assert.True(h.RunUntil(() => dialogs.showedResultDialog && dialogs.closeDialogCounter <= 0f, 20), "the result dialog did not show");
        h.RunFor(0.3);
        var chips = h.Find("tickets").GetComponent<TicketChipsScript>()!;
        var title = chips.resultTitles.Single(t => t.Obj.ActiveInHierarchy);
        Assert.Equal(kind == TicketDefs.ROYAL ? TicketsTextKeys.TicketsMegawin : TicketsTextKeys.TicketsWin, title.Key);

        // A tap pays the prize in that frame; only then do the chips fly.
        var before = h.Data.balance;
        h.Host.PressAt(new Vector2(width / 2f, height * 0.9f));
        Assert.Equal(before + prize, h.Data.balance);
        Assert.True(chips.chipsFromTicket!.IsFlying);
        h.Host.Release();
        NoShownChipCovers(h, chips.chipsFromTicket, title);
    }

    /// <summary>
    /// The retention gift's chips fly from the dialog's chip to the balance: in no frame does a chip that shows
    /// cover the dialog's line of text or its title. They used to cross the text's left end.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void NoFlyingGiftChipCoversTheGiftDialogsText(int width, int height)
    {
        using var h = EveryScreen.Start(width, height, "en-US", d => d.retentionNotificationId = 4,
            loaded: h => h.Data.retentionRewardLastDate = h.Session.Clock.DeviceNow - 10 * TrustedClock.TicksPerDay);
        Assert.True(h.RunUntil(() => h.Game.Screens.IsOpen("retention"), 15), "the retention gift did not open");
        var gift = h.Component<DailyRewardScript>();
        // The window's font sets the line on one row, 436 of its box's 520 wide; the tests' wider measure would
        // wrap it, so here it keeps to one row (shrunk to the box).
        gift.retentionBody!.Wrap = false;
        h.RunFor(1.5);
        Assert.DoesNotContain("\n", gift.retentionBody.ShownText);
        var before = h.Data.balance;
        h.Host.TapUi(gift.retentionContentBtn!.Obj);
        Assert.Equal(before + RetentionReward.RETENTION_REWARD, h.Data.balance);
        var title = gift.retentionContent!.Find("title")!.GetComponent<Text>()!;
        Assert.True(h.RunUntil(() => gift.retentionTempChips!.IsFlying, 2), "no chip flew");
        NoShownChipCovers(h, gift.retentionTempChips!, gift.retentionBody!, title);
    }

    /// <summary>For two seconds of frames, or until the texts go, no chip of the flight that shows covers their letters.</summary>
    private static void NoShownChipCovers(GameHarness h, ChipFlight flight, params Text[] texts)
    {
        var seen = 0;
        for (var frame = 0; frame < 50 * 2; frame++)
        {
            h.Host.Step();
            if (!texts[0].Obj.ActiveInHierarchy) break;
            foreach (var text in texts)
            {
                var letters = Letters(h, text);
                foreach (var chip in flight.chips)
                {
                    if (!chip.ActiveInHierarchy || chip.GetComponent<Image>()!.Alpha <= 0.01f) continue;
                    seen++;
                    var cut = letters.Intersect(chip.Transform.Rect!.WorldBounds);
                    Assert.False(cut.Width > 0f && cut.Height > 0f, $"frame {frame}: {chip.Name} at {chip.Transform.Rect!.WorldBounds} covers the letters of \"{text.ShownText}\" {letters}");
                }
            }
        }
        Assert.True(seen > 0, "no chip flew");
    }

    /// <summary>The text's letters: their width at the size drawn, the font's height (a wrapped text's: its box's), about the text's middle.</summary>
    private static RectF Letters(GameHarness h, Text title)
    {
        var rect = title.Transform.Rect!;
        var bounds = rect.WorldBounds;
        var perUnit = bounds.Width / rect.LocalRect.Width;
        var measured = h.Runtime.Platform.Text.MeasureWidth(title.ShownText, title.ShownFontSize);
        var width = Math.Min(rect.LocalRect.Width, measured) * perUnit;
        // Wrapped onto more lines, the letters fill the box's height.
        var height = (title.Wrap && measured > rect.LocalRect.Width ? Math.Max(title.ShownFontSize, rect.LocalRect.Height) : title.ShownFontSize) * perUnit;
        return new RectF(bounds.Center.X - width / 2f, bounds.Center.Y - height / 2f, width, height);
    }
}

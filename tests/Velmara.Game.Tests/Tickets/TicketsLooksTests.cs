namespace Velmara.Game.Tests.Tickets;

/// <summary>How the tickets screen shows what happens: a lit winning cell, the balance icon as chips land, the labels and buttons.</summary>
public sealed class TicketsLooksTests
{
    private static TicketMenu Menu(RoundRig r) => r.Host.Find("tickets").GetComponent<TicketMenu>()!;

    private static TicketChipsScript Chips(RoundRig r) => r.Host.Find("tickets").GetComponent<TicketChipsScript>()!;

    private static void Open(RoundRig r)
    {
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && r.Game.IsBtnReady(), 10));
        r.Game.Frame.Press(FeatureScreen.Tickets);
        Assert.True(r.Host.RunUntil(() => Menu(r).enabledUpdate, 5), "the tickets screen did not open");
    }

    /// <summary>
    /// A lit cell: its symbol turns white on the Lucky ticket and golden on the Royal one, and its glow runs
    /// one lap round the cell at one and a half times its size (white on the Royal ticket), in the same time
    /// at any frame rate.
    /// </summary>
    [Theory]
    [InlineData(TicketDefs.LUCKY, 20)]
    [InlineData(TicketDefs.ROYAL, 50)]
    [InlineData(TicketDefs.LUCKY, 144)]
    public void ALitCellShowsItsSymbolInItsTicketsInkAndItsGlowCirclesItAtOneAndAHalfTimesItsSize(int kind, int hz)
    {
        using var r = new RoundRig(d => d.ticketCount = [1, 1]);
        Open(r);
        r.Host.FrameTime = 1f / hz;
        var ticket = r.Host.Find(kind == TicketDefs.ROYAL ? "ticketRoyal" : "ticketLucky").GetComponent<Ticket>()!;
        var cell = ticket.symbols[4];
        cell.DrawSymbol(2, ticket.prices);
        var size = cell.Transform.Rect!.SizeDelta;
        var glow = cell.highlightGlow!;
        var glowImage = glow.GetComponent<Image>()!;

        var start = r.Host.Time;
        double? lapEnd = null;
        cell.HighlightSymbol(kind, () => lapEnd = r.Host.Time);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, brightest = 0f;
        Assert.True(r.Host.RunUntil(() =>
        {
            if (glow.ActiveSelf)
            {
                var p = glow.Transform.LocalPosition;
                (minX, maxX, minY, maxY) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
                brightest = MathF.Max(brightest, glowImage.Color.A);
            }
            return lapEnd is not null;
        }, 3));

        Assert.Equal(kind == TicketDefs.ROYAL ? TicketsArt.SymbolGolden(2) : TicketsArt.SymbolWhite(2), cell.symbolImageHighlight!.Sprite);
        Assert.Equal(1f, cell.symbolImageHighlight.Alpha);
        Assert.Equal(1f, cell.symbolBgImageHighlight!.Alpha);
        Assert.Equal(TicketsArt.Symbol(2), cell.symbolImage!.Sprite);
        // The lap's box: every side of the path is straight, so some frame lies on each side at any rate.
        Assert.Equal(-0.75f * size.X, minX, 0.5f);
        Assert.Equal(0.75f * size.X, maxX, 0.5f);
        Assert.Equal(-0.75f * size.Y, minY, 0.5f);
        Assert.Equal(0.75f * size.Y, maxY, 0.5f);
        Assert.True(brightest > 0.9f, $"the glow came up to {brightest} only");
        var ink = kind == TicketDefs.ROYAL ? Color.White : cell.glowColor;
        Assert.Equal((ink.R, ink.G, ink.B), (glowImage.Color.R, glowImage.Color.G, glowImage.Color.B));
        // Lit over 0.25 s, a pause of 0.1 s, a lap of 0.8 s: within a frame at any rate.
        Assert.InRange(lapEnd!.Value - start, 1.15 - 1.0 / hz - 1e-4, 1.15 + 1.0 / hz + 1e-4);
        Assert.False(glow.ActiveSelf);

        // The next grid shows the cell unlit.
        cell.DrawSymbol(1, ticket.prices);
        Assert.Equal((0f, 0f), (cell.symbolImageHighlight.Alpha, cell.symbolBgImageHighlight.Alpha));
    }

    /// <summary>
    /// The chip icon of the screen's balance label pulses a tenth larger and back as the chips land, the first
    /// pulse with the first chip's landing, and is at rest when the flight is over; the screen reopened finds it at rest.
    /// </summary>
    [Fact]
    public void TheBalanceIconPulsesAsTheChipsLandAndRestsAfterwards()
    {
        using var r = new RoundRig();
        Open(r);
        var chips = Chips(r);
        var icon = chips.labelTotalIconChip!.Transform;
        Assert.Equal(1f, icon.LocalScale.X);

        var landed = false;
        var flight = chips.chipsFromTicket!;
        chips.ReceiveChips(500);
        var pulses = 0;
        var rising = false;
        var largest = 0f;
        double? firstPulse = null, firstLanding = null;
        Assert.True(r.Host.RunUntil(() =>
        {
            var s = icon.LocalScale.X;
            largest = MathF.Max(largest, s);
            if (!landed && flight.chips[0].Transform.Position.X == chips.labelTotalIconChip.Transform.Position.X
                && flight.chips[0].Transform.Position.Y == chips.labelTotalIconChip.Transform.Position.Y)
            {
                landed = true;
                firstLanding = r.Host.Time;
            }
            if (s > 1.001f && !rising)
            {
                rising = true;
                pulses++;
                firstPulse ??= r.Host.Time;
            }
            if (s < 1.001f) rising = false;
            return !flight.IsFlying && !chips.animatedIconChipTotal;
        }, 6));
        Assert.True(pulses >= 3, $"{pulses} pulses");
        Assert.InRange(largest, 1.05f, TicketChipsScript.ICON_CHIP_SCALE_SIZE + 1e-4f);
        Assert.NotNull(firstLanding);
        Assert.InRange(firstPulse!.Value - firstLanding!.Value, -1e-6, 0.021);
        Assert.Equal(1f, icon.LocalScale.X);

        // Cut short by a close, the icon is at rest when the screen opens again.
        chips.ReceiveChips(500);
        r.Host.RunUntil(() => icon.LocalScale.X > 1.05f, 3);
        r.Host.Find("tickets").SetActive(false);
        r.Host.Find("tickets").SetActive(true);
        Assert.Equal((1f, false), (icon.LocalScale.X, chips.animatedIconChipTotal));
    }

    /// <summary>The screen's balance label opens from half seen to whole and closes back to half.</summary>
    [Fact]
    public void TheBalanceLabelOpensFromHalfSeenAndClosesToHalf()
    {
        using var r = new RoundRig();
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && r.Game.IsBtnReady(), 10));
        var label = Menu(r).labelTotalContent!;
        r.Game.Frame.Press(FeatureScreen.Tickets);
        var content = Menu(r).content!;
        // Half seen as the content starts to fade in, and whole with it.
        Assert.True(r.Host.RunUntil(() => content.Alpha is > 0f and < 0.5f, 1));
        Assert.Equal(0.5f + 0.5f * content.Alpha, label.Alpha, 3);
        Assert.True(r.Host.RunUntil(() => Menu(r).enabledUpdate, 5));
        Assert.Equal(1f, label.Alpha);

        r.Host.PressBack();
        Assert.True(r.Harness.RunUntilSent("CloseTicketsGC", 2));
        Assert.Equal(0.5f, label.Alpha, 3);
    }

    /// <summary>A held Scratch button carries its label down with its pressed face; a button that takes no press keeps it up.</summary>
    [Fact]
    public void AHeldButtonsLabelSitsOnThePressedFace()
    {
        using var r = new RoundRig(d => d.ticketCount = [1, 1]);
        Open(r);
        var menu = Menu(r);
        var lucky = menu.buttonsContent[TicketDefs.LUCKY].Transform.Rect!;
        var royal = menu.buttonsContent[TicketDefs.ROYAL].Transform.Rect!;
        Assert.Equal(menu.buttonContentNotPressedPosY, lucky.AnchoredPosition.Y);

        r.Host.PressAt(r.Host.CheckReachable(menu.buttonsScratch[TicketDefs.LUCKY]));
        Assert.Equal(menu.buttonContentPressedPosY, lucky.AnchoredPosition.Y);
        Assert.True(menu.buttonContentPressedPosY < menu.buttonContentNotPressedPosY);
        // Dragged off the button the press ends without a click, and the label goes back up.
        r.Host.DragTo(new Vector2(640f, 200f));
        r.Host.Release();
        Assert.Equal(menu.buttonContentNotPressedPosY, lucky.AnchoredPosition.Y);
        Assert.Equal(1, r.Data.ticketCount[TicketDefs.LUCKY]);

        menu.buttonsScratch[TicketDefs.ROYAL].GetComponent<Button>()!.Interactable = false;
        r.Host.PressAt(r.Host.CheckReachable(menu.buttonsScratch[TicketDefs.ROYAL]));
        Assert.Equal(menu.buttonContentNotPressedPosY, royal.AnchoredPosition.Y);
        r.Host.Release();
    }
}

/// <summary>The shade that dims the ticket not being scratched.</summary>
public sealed class TicketShadeTests
{
    /// <summary>
    /// The shade lies over the whole card and paints where the card paints and nowhere else: its corners
    /// are as round as the card's, so no dark square sticks out round them.
    /// </summary>
    [Theory]
    [InlineData(TicketDefs.ROYAL, TicketDefs.LUCKY)]
    [InlineData(TicketDefs.LUCKY, TicketDefs.ROYAL)]
    public void TheOtherTicketsShadeTakesTheCardsRoundedShape(int shaded, int scratched)
    {
        using var r = new RoundRig(d => d.ticketCount = [1, 1]);
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && r.Game.IsBtnReady(), 10));
        r.Game.Frame.Press(FeatureScreen.Tickets);
        var menu = r.Host.Find("tickets").GetComponent<TicketMenu>()!;
        Assert.True(r.Host.RunUntil(() => menu.enabledUpdate, 5));
        menu.AutoScratch(scratched);
        var ticket = menu.tickets[shaded];
        var shade = ticket.overlay!;
        Assert.True(r.Host.RunUntil(() => shade.Color.A >= 0.4f - 1e-4f, 1), "the other ticket did not dim");

        Assert.Equal(ticket.Transform.Rect!.WorldBounds, shade.Transform.Rect!.WorldBounds);
        var size = TicketSettings.Of(shaded).TicketSize;
        int w = (int)size.X, h = (int)size.Y;
        var card = new CpuPainter(w, h, new Velmara.Game.Tests.Art.BoxGlyphs());
        r.Host.Runtime.Sprites.Get(ticket.Obj.GetComponent<Image>()!.Sprite!)!.Paint(card);
        var cover = new CpuPainter(w, h, new Velmara.Game.Tests.Art.BoxGlyphs());
        r.Host.Runtime.Sprites.Get(shade.Sprite!)!.Paint(cover);
        var wrong = 0;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                float a = card.GetPixel(x, y).A, b = cover.GetPixel(x, y).A;
                if ((a > 0.9f && b < 0.9f) || (a < 0.01f && b > 0.01f)) wrong++;
            }
        Assert.True(wrong == 0, $"the shade differs from the card's outline in {wrong} pixels");
    }
}

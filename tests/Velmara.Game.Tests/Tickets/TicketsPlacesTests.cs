namespace Velmara.Game.Tests.Tickets;

/// <summary>Where the lines under the tickets stand at every window shape: the hint, the buttons and the countdown.</summary>
public sealed class TicketsPlacesTests
{
    private static RectF Bounds(SceneObject o) => o.Transform.Rect!.WorldBounds;

    /// <summary>A text's drawn lines: its rectangle's middle, as high as its font at its scale.</summary>
    private static RectF Drawn(Velmara.Engine.Ui.Text t)
    {
        var r = Bounds(t.Obj);
        var h = t.ShownFontSize * t.Transform.LossyScale.Y;
        return new RectF(r.X, r.Center.Y - h / 2f, r.Width, h);
    }

    /// <summary>
    /// No Lucky ticket left (the video hint, the video button and the countdown under it) and a Royal one in
    /// hand (its Scratch button): at 2.16:1 the hint lay on the Lucky ticket's coating and the Royal button
    /// touched its ticket.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    [InlineData(1900, 900)]
    [InlineData(2400, 1000)]
    public void TheHintButtonsAndCountdownStandApartUnderTheirTickets(int width, int height)
    {
        using var r = new RoundRig(d => { d.ticketCount = [0, 1]; d.ticketLastDate[0] = DateTime.Now.Ticks; });
        r.Host.Screen.Width = width;
        r.Host.Screen.Height = height;
        r.Host.Step(2);
        var menu = r.Host.Find("tickets").GetComponent<TicketMenu>()!;
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && r.Game.IsBtnReady(), 10));
        r.Game.Frame.Press(FeatureScreen.Tickets);
        Assert.True(r.Host.RunUntil(() => menu.enabledUpdate, 5));
        r.Host.RunFor(2);
        var size = $"{width}x{height}";
        var unit = r.Host.Runtime.Camera.WorldPerPixel * height / 720f; // one canvas unit of the 720-high view
        Assert.True(menu.watchAdText!.Obj.ActiveInHierarchy && menu.buttonWatchAd!.ActiveInHierarchy && menu.buttonsScratch[1].ActiveInHierarchy, $"{size}: the screen does not show the video hint and both buttons");

        var lucky = Bounds(menu.tickets[TicketDefs.LUCKY].Obj);
        var royal = Bounds(menu.tickets[TicketDefs.ROYAL].Obj);
        var hint = Drawn(menu.watchAdText);
        var watch = Bounds(menu.buttonWatchAd);
        var royalButton = Bounds(menu.buttonsScratch[1]);
        var countdown = Drawn(menu.nextTicketText!);
        var view = r.Host.Runtime.Camera.WorldView;
        void Under(string upper, RectF a, string lower, RectF b, float room) =>
            Assert.True(a.Y - b.YMax >= room * unit, $"{size}: {lower} {b} is {(a.Y - b.YMax) / unit:0.#} units under {upper} {a}, not {room}");
        Under("the Lucky ticket", lucky, "the video hint", hint, 12f);
        Under("the video hint", hint, "the video button", watch, 12f);
        Under("the video button", watch, "the countdown", countdown, 4f);
        Under("the Royal ticket", royal, "its Scratch button", royalButton, 16f);
        Assert.True(countdown.Y >= view.Y, $"{size}: the countdown {countdown} runs out of the view {view}");
        // The two buttons stand on one line.
        Assert.Equal(watch.Center.Y, royalButton.Center.Y, 3);
    }
}

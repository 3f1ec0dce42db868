/*
 * Checks buttons and texts from input to drawing: the tests build a small canvas with the helpers
 * of UiFixture, drive it with pointer calls on Host, and read back events, component values or the
 * drawn item from ItemOf. Clicks and text values are checked right after the call that causes
 * them, while changes to what is drawn are read after a step or a pointer call.
 */
namespace Velmara.Engine.Tests.Ui;

/// <summary>
/// Covers three concerns: when a button clicks and how it looks, how a text resolves keys, counts
/// and literals, and which settings reach the renderer.
/// </summary>
public class ButtonAndTextTests : UiFixture
{
    [Theory]
    [InlineData("on", true)]
    [InlineData("flag-off", false)]
    [InlineData("group-off", false)]
    [InlineData("component-off", false)]
    public void Button_clicks_only_while_interactable(string state, bool clicks)
    {
        var c = ScreenCanvas();
        // The button sits inside a panel so that the "group-off" case can switch it off through a
        // parent's OpacityGroup without touching the button itself.
        var panel = Box("panel", c.Obj, 0, 0, 400, 400);
        var (_, button) = ButtonBox("btn", panel, 0, 0);
        var count = 0;
        button.Click += () => count++;
        switch (state)
        {
            case "flag-off": button.Interactable = false; break;
            case "group-off": panel.AddComponent<OpacityGroup>().Interactable = false; break;
            case "component-off": button.Enabled = false; break;
        }

        // Clicks twice, once by pointer and once from code, so an interactable button counts 2.
        // Press must respect the same switches, or the other cases would count 1.
        Host.Tap("btn");
        button.Press();

        Assert.Equal(clicks ? 2 : 0, count);
    }

    /// <summary>
    /// Up goes to the element that was pressed wherever the pointer is let go, while Click also
    /// needs the pointer to be back over it. Leaving and returning during one press still clicks,
    /// and "up" comes before "click".
    /// </summary>
    [Fact]
    public void Click_needs_the_release_over_the_pressed_element()
    {
        var c = ScreenCanvas();
        var (obj, button) = ButtonBox("btn", c.Obj, 0, 0);
        ImageBox("other", c.Obj, 300, 0, 100, 100);
        var log = new List<string>();
        button.Click += () => log.Add("click");
        var handler = obj.AddComponent<PointerHandler>();
        handler.Up += _ => log.Add("up");

        Host.PressAt(Screen(0, 0));
        Host.Input.Position = Screen(300, 0); // off the button (the button takes no drags: no drag begins)
        Host.Release();
        Assert.Equal(new[] { "up" }, log);

        Host.PressAt(Screen(0, 0));
        Host.Input.Position = Screen(300, 0);
        Host.Step();
        Host.Input.Position = Screen(10, 0);
        Host.Release();
        Assert.Equal(new[] { "up", "up", "click" }, log);
    }

    [Fact]
    public void Pressed_and_inactive_looks_tint_or_swap_the_target_image()
    {
        var c = ScreenCanvas();
        var (tintObj, tint) = ButtonBox("tint", c.Obj, -200, 0);
        var (swapObj, swap) = ButtonBox("swap", c.Obj, 200, 0);
        swapObj.GetComponent<Image>()!.Sprite = "card";
        // The other button keeps its default transition, which tints, so both kinds of look are
        // compared in one test.
        swap.Transition = ButtonTransition.SpriteSwap;
        swap.Sprites = new ButtonSprites(Pressed: "card-pressed", Disabled: "card-off");

        Host.PressAt(Screen(-200, 0));
        Assert.True(tint.IsPressed);
        Assert.Equal(tint.PressedColor, ItemOf(tintObj).Color);
        Host.Release();
        Assert.Equal(Color.White, ItemOf(tintObj).Color);

        Host.PressAt(Screen(200, 0));
        Assert.Equal("card-pressed", ItemOf(swapObj).Sprite);
        Host.Input.Position = Screen(500, 0); // held, but off the button: the normal look
        Host.Step();
        Assert.Equal("card", ItemOf(swapObj).Sprite);
        Host.Release();

        tint.Interactable = false;
        swap.Interactable = false;
        // The disabled looks are read from the draw items, so a frame has to run after the
        // switches change.
        Host.Step();
        Assert.Equal(tint.DisabledColor, ItemOf(tintObj).Color);
        Assert.Equal("card-off", ItemOf(swapObj).Sprite);
        Assert.Equal("card", swapObj.GetComponent<Image>()!.Sprite); // the own sprite is untouched
    }

    [Fact]
    public void Text_shows_its_key_in_the_current_language_and_refreshes_on_change()
    {
        Runtime.Localization.AddTable("en", new Dictionary<string, string> { ["bet"] = "Bet" });
        Runtime.Localization.AddTable("de", new Dictionary<string, string> { ["bet"] = "Einsatz" });
        Runtime.Localization.SetLanguage("en");
        var c = ScreenCanvas();
        var shown = Box("shown", c.Obj, 0, 0, 200, 50).AddComponent<Text>();
        shown.Key = "bet";
        // A hidden text misses the language change and must catch up when it is shown again, or it
        // would come back with the old word.
        var hiddenObj = Box("hidden", c.Obj, 0, 0, 200, 50);
        var hidden = hiddenObj.AddComponent<Text>();
        hidden.Key = "bet";
        hiddenObj.SetActive(false);
        var literal = Box("literal", c.Obj, 0, 0, 200, 50).AddComponent<Text>();
        literal.Key = "bet";
        // Writing Value drops the key, so the later language change has nothing to look up and
        // leaves "1,000" alone.
        literal.Value = "1,000";

        Assert.Equal("Bet", shown.Value);
        Runtime.Localization.SetLanguage("de");
        Assert.Equal("Einsatz", shown.Value);
        Assert.Equal("1,000", literal.Value);
        Assert.Null(literal.Key);
        hiddenObj.SetActive(true);
        Assert.Equal("Einsatz", hidden.Value);

        Host.Step();
        var item = ItemOf(shown.Obj);
        Assert.Equal(DrawKind.Text, item.Kind);
        Assert.Equal("Einsatz", item.Text);
    }

    /// <summary>
    /// The language decides which form a count takes: English uses the "_one" entry for 1 only,
    /// French for 0 as well, hence "0 SPINS" but "0 TOUR". A change of count or language rebuilds
    /// the value, and a literal value clears the count.
    /// </summary>
    [Fact]
    public void A_counted_text_takes_the_form_of_its_count_in_the_current_language()
    {
        Runtime.Localization.AddTable("en", new Dictionary<string, string> { ["spins"] = "{0} SPINS", ["spins_one"] = "{0} SPIN" });
        Runtime.Localization.AddTable("fr", new Dictionary<string, string> { ["spins"] = "{0} TOURS", ["spins_one"] = "{0} TOUR" });
        Runtime.Localization.SetLanguage("en");
        var t = Box("t", ScreenCanvas().Obj, 0, 0, 200, 50).AddComponent<Text>();
        t.Key = "spins";
        t.Count = 1;
        Assert.Equal("1 SPIN", t.Value);
        t.Count = 0;
        Assert.Equal("0 SPINS", t.Value);
        Runtime.Localization.SetLanguage("fr");
        Assert.Equal("0 TOUR", t.Value);
        t.Count = 3;
        Assert.Equal("3 TOURS", t.Value);
        t.Value = "literal";
        Assert.Null(t.Count);
    }

    /// <summary>
    /// A missing translation must not throw or leave a blank: the key itself is shown, and the log
    /// names it so that the gap can be found.
    /// </summary>
    [Fact]
    public void Text_with_a_missing_key_shows_the_key_and_logs_it()
    {
        var c = ScreenCanvas();
        var t = Box("t", c.Obj, 0, 0, 200, 50).AddComponent<Text>();
        t.Key = "no_such_key";
        Assert.Equal("no_such_key", t.Value);
        Assert.True(Host.Log.Contains("no_such_key"));
    }

    [Fact]
    public void Text_passes_size_alignment_bold_and_outline_to_the_renderer()
    {
        var c = ScreenCanvas();
        var o = Box("t", c.Obj, 0, 0, 200, 50);
        var t = o.AddComponent<Text>();
        t.Value = "Spin";
        t.FontSize = 28;
        t.Align = TextAlign.Right;
        t.VerticalAlign = VerticalAlign.Top;
        t.Bold = true;
        o.AddComponent<Outline>().Width = 3;
        o.AddComponent<OpacityGroup>().Alpha = 0.5f;

        Host.Step();
        var item = ItemOf(o);
        Assert.Equal((28f, TextAlign.Right, VerticalAlign.Top, true, 3f), (item.FontSize, item.Align, item.VAlign, item.Bold, item.OutlineWidth));
        // The outline's colour is not set here, so 0.25 depends on the default colour of Outline
        // as well as on the group's alpha of 0.5.
        Assert.Equal(0.25f, item.OutlineColor.A, 4);
        // The local rectangle is centred on the object: a 200 by 50 box starts at (-100, -25).
        Assert.Equal(new RectF(-100, -25, 200, 50), item.Local);
    }
}

/*
 * Drives AnimationButtonScript and AnimationItemScript, which switch sprites and text colours
 * between an on and an off look, on a host whose time moves only when a test steps it. ButtonRig
 * and ItemRig build one configured object each and hand over the host, which the test then owns
 * and disposes. Tests call the script directly, advance time with Step or RunFor, and read the
 * state, opacity or text position. The last theory needs no host and checks the colour table those
 * looks draw from.
 */
namespace Velmara.Game.Tests.Effects;

public class OnOffAnimationTests
{
    /// <summary>
    /// The button stays inactive while its parts and fields are set, so activation comes with
    /// everything in place; the step after it gives the script one frame before a test reads
    /// anything.
    /// </summary>
    private static (EffectsHost H, AnimationButtonScript Btn, Image Overlay, Text Label) ButtonRig(bool fade = false, bool reverse = false, float frameTime = 0.02f)
    {
        var h = new EffectsHost(frameTime);
        var o = h.UiObj("btn");
        o.SetActive(false);
        o.AddComponent<Image>();
        o.AddComponent<Button>();
        var overlay = h.UiObj("overlay", o).AddComponent<Image>();
        // Zero opacity is the value the fade test expects as the first it sees.
        overlay.Color = Color.White.WithAlpha(0f);
        var pressed = h.UiObj("overlayPressed", o).AddComponent<Image>();
        pressed.Sprite = "overlay-pressed";
        var label = h.UiObj("label", o).AddComponent<Text>();
        // The depth of 3 is deliberately not zero, so that the press test can see it being reset.
        label.Obj.Transform.LocalPosition = new Vector3(10f, 20f, 3f);
        var b = o.AddComponent<AnimationButtonScript>();
        b.onDefault = "on";
        b.offDefault = "off";
        b.onPressed = "on-pressed";
        b.offPressed = "off-pressed";
        b.changeTextColor = true;
        b.onColor = Colors.DARK_FONT3;
        b.offColor = Colors.LIGHT_FONT;
        b.fadeTest = fade;
        b.reverseColorBehaviour = reverse;
        b.overlayImage = overlay;
        b.overlayImagePressed = pressed;
        b.OnclickTextDeltaX = 2f;
        b.OnclickTextDeltaY = 3f;
        o.SetActive(true);
        h.Step();
        return (h, b, overlay, label);
    }

    /// <summary>
    /// Toggles come half a second apart with the first at once, so a count of n gives n + 1 toggles
    /// and the last at n / 2 seconds: count 2 toggles at 0, 0.5 and 1.0. The blink must end on
    /// whichever look it started from.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 0.0)]
    [InlineData(0, true, 1, 0.0)]
    [InlineData(2, false, 3, 1.0)]
    [InlineData(2, true, 3, 1.0)]
    [InlineData(4, true, 5, 2.0)]
    public void ACountedBlinkTogglesCountPlusOneTimesAndEndsOn(int count, bool startOn, int toggles, double lastToggle)
    {
        var (h, b, _, _) = ButtonRig();
        using (h)
        {
            if (startOn) b.setOnState();
            var looks = new List<(double T, bool On)>();
            var t0 = h.Time;
            b.startAnimation(count);
            // Read before any step, because starting may already change the look at time 0.
            looks.Add((0, b.on));
            // 200 frames of 0.02 s cover 4 s, twice the longest case's last toggle, so a toggle
            // too many would still be counted.
            for (var i = 0; i < 200; i++)
            {
                h.Step();
                if (b.on != looks[^1].On) looks.Add((h.Time - t0, b.on));
            }
            Assert.Equal(toggles, b.BlinkToggles);
            Assert.True(b.on);
            Assert.Equal("on", b.image!.Sprite);
            Assert.False(b.IsSequenceRunning(AnimationBaseScript.StartBlinkingName));
            // The last look change is the last toggle (or the on state right after it), one interval apart each.
            Assert.InRange(looks[^1].T, lastToggle - 0.5 - 1e-6, lastToggle + 1e-6);
        }
    }

    /// <summary>
    /// Fading leaves the toggle count unchanged: count 2 still gives three. Four seconds leave room
    /// for the last fade to finish at the full opacity of 0.9.
    /// </summary>
    [Fact]
    public void ACountedBlinkInFadeModeEndsAtItsCountFadedIn()
    {
        var (h, b, overlay, _) = ButtonRig(fade: true);
        using (h)
        {
            b.startAnimation(2);
            h.RunFor(4);
            Assert.Equal(3, b.BlinkToggles);
            Assert.False(b.IsSequenceRunning(AnimationBaseScript.StartBlinkingName));
            Assert.True(b.on);
            Assert.Equal(0.9f, overlay.Color.A, 4);
        }
    }

    /// <summary>
    /// A surviving count of 1 would stop after two toggles, whereas endless blinking reaches at
    /// least ten in 5 s. Stopping shows the off look at once, with no step in between.
    /// </summary>
    [Fact]
    public void StartingWithoutACountReplacesARunningCountWithEndlessBlinking()
    {
        var (h, b, _, _) = ButtonRig();
        using (h)
        {
            b.startAnimation(1);
            b.startAnimation();
            h.RunFor(5);
            Assert.True(b.BlinkToggles >= 10);
            Assert.True(b.IsSequenceRunning(AnimationBaseScript.StartBlinkingName));
            b.stopAnimation();
            Assert.False(b.on);
            Assert.Equal("off", b.image!.Sprite);
        }
    }

    /// <summary>
    /// Reversing swaps only the text colours; the on and off sprites, pressed ones included, stay
    /// with their states.
    /// </summary>
    [Theory]
    [InlineData(false, Colors.DARK_FONT3, Colors.LIGHT_FONT)]
    [InlineData(true, Colors.LIGHT_FONT, Colors.DARK_FONT3)]
    public void TheLooksCarryTheirSpritesAndTextColours(bool reverse, int onShows, int offShows)
    {
        var (h, b, _, label) = ButtonRig(reverse: reverse);
        using (h)
        {
            var button = b.Obj.GetComponent<Button>()!;
            b.setOnState();
            Assert.Equal(Colors.Get(onShows), label.Color);
            Assert.Equal("on-pressed", button.Sprites.Pressed);
            b.setOffState();
            Assert.Equal(Colors.Get(offShows), label.Color);
            Assert.Equal("off", b.image!.Sprite);
            Assert.Equal("off-pressed", button.Sprites.Pressed);
        }
    }

    /// <summary>
    /// Sixteen values are the starting 0 plus fifteen changes up to 0.9, so a change comes every
    /// 0.02 s on average. At 144 frames a second the fade spans about 43 frames, and several of
    /// them share one value.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void AFadeShowsSixteenStepsFromItsStartingOpacityOverThreeTenthsOfASecond(float frameTime)
    {
        var (h, b, overlay, label) = ButtonRig(frameTime: frameTime);
        using (h)
        {
            // Switched on only after the rig's first step, so the button started up in plain mode.
            b.fadeTest = true;
            var t0 = h.Time;
            b.setNewOnState();
            var seen = new List<float> { overlay.Color.A };
            double? end = null;
            for (var i = 0; i < 300 && end is null; i++)
            {
                h.Step();
                // Only changes are recorded, which keeps the count independent of the frame rate.
                if (overlay.Color.A != seen[^1]) seen.Add(overlay.Color.A);
                // The state turns on when the fade is over, not when it begins, so it marks the
                // end time.
                if (b.on) end = h.Time - t0;
            }
            Assert.Equal(16, seen.Count);
            Assert.Equal(0f, seen[0]);
            Assert.Equal(0.9f, seen[^1], 4);
            // The end is only noticed on a frame, hence one frame of allowance above 0.3 s.
            Assert.InRange(end!.Value, 0.3 - 1e-4, 0.3 + frameTime + 1e-4);
            // Fading in darkens the text from the off colour towards the on colour.
            Assert.Equal(Colors.Get(Colors.DARK_FONT3).R, label.Color.R, 3);
        }
    }

    /// <summary>
    /// The press subtracts the rig's deltas, (10 - 2, 20 - 3) = (8, 17), and the release adds them
    /// back. Both write a depth of 0, so the original 3 does not return. The two overlays trade
    /// places at once, without a step.
    /// </summary>
    [Fact]
    public void PressingShiftsTheTextAndReleasingPutsItBackOnZeroDepth()
    {
        var (h, b, overlay, label) = ButtonRig();
        using (h)
        {
            b.fadePointerDown();
            Assert.Equal(new Vector3(8f, 17f, 0f), label.Transform.LocalPosition);
            Assert.False(overlay.Enabled);
            Assert.True(b.overlayImagePressed!.Enabled);
            b.fadePointerUp();
            Assert.Equal(new Vector3(10f, 20f, 0f), label.Transform.LocalPosition);
            Assert.True(overlay.Enabled);
        }
    }

    /// <summary>
    /// Follows the same order as ButtonRig: configure while inactive, activate, then step once.
    /// </summary>
    private static (EffectsHost H, AnimationItemScript Item, Text Label) ItemRig()
    {
        var h = new EffectsHost();
        var o = h.UiObj("item");
        o.SetActive(false);
        o.AddComponent<Image>();
        var label = h.UiObj("label", o).AddComponent<Text>();
        var item = o.AddComponent<AnimationItemScript>();
        item.onDefault = "on";
        item.offDefault = "off";
        item.changeTextColor = true;
        item.onColor = Colors.DARK_FONT;
        item.offColor = Colors.DARK_FONT2;
        o.SetActive(true);
        h.Step();
        return (h, item, label);
    }

    [Fact]
    public void AnItemBlinksOnceStartedIgnoresASecondStartAndStopsOffKeepingItsTextColour()
    {
        var (h, item, label) = ItemRig();
        using (h)
        {
            Assert.Equal("off", item.image!.Sprite);
            // Stopping an item that was never started must leave it off.
            item.stopAnimation();
            Assert.False(item.on);

            item.startAnimation();
            Assert.True(item.on);
            h.RunFor(0.3);
            item.startAnimation();
            Assert.True(item.on);
            // Now 0.55 s after the first start, just past its toggle at 0.5 s. Had the second
            // start at 0.3 s restarted the blink, the item would stay on until 0.8 s.
            h.RunFor(0.25);
            Assert.False(item.on);
            h.RunFor(0.5);
            Assert.True(item.on);

            item.stopAnimation();
            Assert.False(item.on);
            Assert.Equal("off", item.image.Sprite);
            // Stopping restores the off sprite but leaves the text in the on colour, DARK_FONT,
            // rather than offColor.
            Assert.Equal(Colors.Get(Colors.DARK_FONT), label.Color);
            // Two blink intervals pass, enough to show that no toggle is still pending.
            h.RunFor(1);
            Assert.False(item.on);
        }
    }

    /// <summary>
    /// Channels are bytes divided by 255 with full opacity. The last two rows differ by just one in
    /// each channel, so a mix-up between them shows only in an exact comparison.
    /// </summary>
    [Theory]
    [InlineData(Colors.DARK_FONT, 240, 224, 215)]
    [InlineData(Colors.LIGHT_FONT, 254, 252, 249)]
    [InlineData(Colors.DARK_FONT2, 107, 83, 66)]
    [InlineData(Colors.DARK_FONT3, 85, 63, 47)]
    [InlineData(Colors.DARK_FONT_ACTIVE_BTN, 84, 62, 46)]
    public void TheTextColoursTable(int index, int r, int g, int b)
    {
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), Colors.Get(index));
    }
}

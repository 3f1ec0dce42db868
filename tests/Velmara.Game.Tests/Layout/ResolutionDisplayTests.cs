/*
 * Checks how the table shows the outcome of a spin: the win banner's value and glow, its height on
 * wide screens, the glow and marker on the winning number, the flight of lost chips and the piggy
 * bank button. Some banner tests read the tables and formulas of LayoutScript directly, while
 * others start a TableHost and compare positions and world bounds. The tests of the winning
 * number, the lost chips and the button drive a RoundRig, and the timing comes from the frame
 * numbers of the messages its runtime recorded. A test that needs a host or rig builds its own and
 * disposes it, so no table state passes from one case to the next.
 */
namespace Velmara.Game.Tests.Layout;

public class ResolutionDisplayTests
{
    [Theory]
    // win, value block x, glow scale x, glow x
    [InlineData(1L, 0f, 0.55f, 70f)]
    [InlineData(9L, 0f, 0.55f, 65f)]
    [InlineData(15L, 25f, 0.75f, 75f)]
    [InlineData(20L, 25f, 0.75f, 65f)]
    [InlineData(150L, 50f, 1f, 75f)]
    [InlineData(200L, 50f, 1f, 70f)]
    [InlineData(1_234L, 90f, 1.5f, 80f)]
    [InlineData(999_999_999L, 230f, 3.5f, 140f)]
    [InlineData(1_000_000_000L, 270f, 4.2f, 165f)]
    public void TheBannerFitsItsValue(long win, float valueX, float glowScale, float glowX)
    {
        // The digit class only picks the entry of the value and scale tables. WinGlowX takes the
        // win itself, because wins with equal entries can differ there: 1 and 9 both have value x
        // 0 and scale 0.55, but their glows stand at 70 and 65.
        var k = LayoutScript.WinDigitClass(win);
        Assert.Equal(valueX, LayoutScript.DIALOG_WIN_CENTER_VALUES[k]);
        Assert.Equal(glowScale, LayoutScript.DIALOG_WIN_GLOW_SCALES_X[k]);
        Assert.Equal(glowX, LayoutScript.WinGlowX(win));
    }

    /// <summary>
    /// Whatever the number of digits, the banner's value stands centred under its title (within the small
    /// difference between a comma and a digit) and its glow lies behind the whole value.
    /// </summary>
    [Theory]
    [InlineData(1L)]
    [InlineData(15L)]
    [InlineData(150L)]
    [InlineData(3_000L)]
    [InlineData(1_000_000L)]
    [InlineData(1_000_000_000L)]
    public void TheBannersValueIsCentredUnderItsTitleWithItsGlowBehindIt(long win)
    {
        using var t = new TableHost().Started();
        var layout = t.MainTable.GetComponent<LayoutScript>()!;
        t.Data.emptySpin = false;
        layout.SetDialogWin2(win);
        layout.dialogWin!.SetActive(true);
        // The bounds and LossyScale below include the banner's own scale, so it is set to full
        // size first; otherwise the measured widths would depend on the scale the banner happened
        // to have.
        layout.dialogWin.Transform.LocalScale = System.Numerics.Vector3.One;

        var text = layout.textDialogWinValue!;
        var box = text.Obj.Transform.Rect!.WorldBounds;
        var scale = text.Obj.Transform.LossyScale.X;
        // PreferredWidth is in the text's own units; the scale brings it into the world units of
        // the bounds.
        var width = text.PreferredWidth * scale;
        // The value is taken as flush with the right edge of its box, so its left end is found by
        // going back one text width. With a right edge at 5 and a width of 2 it runs from 3 to 5,
        // and its centre is 4.
        var (left, right) = (box.XMax - width, box.XMax);
        var title = layout.dialogWinContent!.FindDeep("caption")!.Transform.Rect!.WorldBounds.Center.X;
        // The allowance grows with the value: at a width of 2 the centre may be off by 0.03 * 2 +
        // 0.02 = 0.08.
        Assert.True(MathF.Abs((left + right) / 2f - title) <= 0.03f * width + 0.02f,
            $"{win}: the value runs from {left} to {right}, the title's centre is {title}");

        var glow = layout.dialogWinGlow!.Transform.Rect!.WorldBounds;
        Assert.True(glow.X <= left && glow.XMax >= right, $"{win}: the glow {glow.X}..{glow.XMax} does not lie behind the value {left}..{right}");
        // Covering the value is not enough, as a very wide glow could do that while hanging to one
        // side; its centre may be off by a tenth of its own width.
        Assert.True(MathF.Abs(glow.Center.X - title) <= 0.1f * glow.Width, $"{win}: the glow's centre {glow.Center.X} is off the title's {title}");
    }

    /// <summary>
    /// Whatever width the face gives the value (narrow digits, wide digits, one digit or thirteen), the value
    /// ends half its width right of the banner's middle and the glow is centred there and reaches past both
    /// of its ends.
    /// </summary>
    [Theory]
    [InlineData(28f, 0)]
    [InlineData(180f, 3)]
    [InlineData(236f, 3)]
    [InlineData(420f, 6)]
    [InlineData(700f, 9)]
    public void TheBannersValueAndGlowCentreOnTheBannerInAnyFace(float width, int digitClass)
    {
        // The scale comes first because WinValuePlace needs it to place the glow.
        var scale = LayoutScript.WinGlowScale(width, digitClass);
        var (blockX, glowX) = LayoutScript.WinValuePlace(width, scale);
        // WinValueRight is the distance from the block's origin to the value's right end, so the
        // sum is that end measured from the banner's middle. A value 180 wide must end at 90,
        // which leaves its left end at -90.
        var valueRight = blockX + LayoutResolutionBuilder.WinValueRight;
        Assert.Equal(0f, valueRight - width / 2f, 3);
        // The glow's x is relative to its holder, and the holder is itself offset within the value
        // block, so all three offsets add up to the glow's right end. That end must lie half a
        // glow width from the middle.
        var glowRight = blockX + LayoutResolutionBuilder.WinGlowHolderX + glowX;
        var glowWidth = LayoutResolutionBuilder.WinGlowWidth * scale;
        Assert.Equal(0f, glowRight - glowWidth / 2f, 3);
        // The margin is due on both sides, hence twice; 0.01 absorbs float rounding.
        Assert.True(glowWidth >= width + 2f * LayoutScript.WIN_GLOW_MARGIN - 0.01f, $"a glow {glowWidth} wide behind a value {width} wide");
        // The table's scale for the digit class is a lower limit: a wide face may stretch the
        // glow, but a narrow one must not shrink it below that.
        Assert.True(scale >= LayoutScript.DIALOG_WIN_GLOW_SCALES_X[digitClass]);
    }

    /// <summary>
    /// The raise is a single step with an inclusive bound: 2560 by 1080, about 2.37, gets the same
    /// 25 units as exactly 1.9.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1360, 720, 0f)] // 1.89
    [InlineData(1368, 720, 25f)] // exactly 1.9
    [InlineData(2560, 1080, 25f)]
    public void OnScreensOfAspect1Point9AndWiderTheWinBannerStands25UnitsHigher(int width, int height, float raise)
    {
        using var t = new TableHost(width, height).Started();
        var layout = t.MainTable.GetComponent<LayoutScript>()!;
        // With the origin at the middle of the screen, this goes down to the bottom edge and back
        // up by half the height of the lower controls, which is the banner's height without a
        // raise.
        var sceneY = -TableScreenLayout.ReferenceHeight / 2f + TableScreenLayout.ControlsDownHeight / 2f;
        Assert.Equal(sceneY + raise, layout.dialogWin!.Transform.LocalPosition.Y, 3);
        t.Data.emptySpin = false;
        layout.SetDialogWin2(100);
        // The second call shows that the raise does not add up: if each call lifted the banner
        // from where it stood, it would climb by another 25 units.
        layout.SetDialogWin2(100);
        Assert.Equal(sceneY + raise, layout.dialogWin.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// On the American table the number 37 stands for the double zero, and the slots of the zeros
    /// do not follow the numbers: 0 lights slot 37 and 37 lights slot 38. Slot 0 is the European
    /// zero.
    /// </summary>
    [Theory]
    // American, winning number, glow slots that light, marker text, green badge of the table kind
    [InlineData(false, 0, new[] { 0 }, "0", true)]
    [InlineData(true, 0, new[] { 37 }, "0", true)]
    [InlineData(true, 37, new[] { 38 }, "00", true)]
    [InlineData(false, 19, new[] { 19 }, "19", false)]
    public void TheWinningNumberGlowsAndIsMarkedOnItsField(bool american, int number, int[] slots, string text, bool green)
    {
        using var r = new RoundRig(d => d.americanRoulette = american);
        var layout = r.Layout;
        // The number is handed over only here; the three calls after it take no argument and work
        // from what this one left in the layout, so it has to come first.
        layout.SetWinningPositions(number);
        layout.SetWinningPositionsGlow();
        layout.SetLayoutWinningNumberPosition();
        layout.ShowLayoutWinningNumberPosition();
        // Every slot is compared, not just the expected ones, so a glow that lights by mistake
        // fails too.
        for (var i = 0; i < LayoutScript.TOTAL_WINNING_POSITIONS_NUMBERS; i++)
            Assert.True(slots.Contains(i) == layout.layoutGlowPositionsNumbers[i].ActiveSelf, $"glow slot {i}");
        var outside = layout.layoutGlowPositionsOutsideBets.Count(g => g.ActiveSelf);
        // 19 also wins red, odd, 19-36, the second dozen and its column.
        Assert.Equal(number is 0 or 37 ? 0 : 5, outside);

        // Each table kind has its own green badge with its own text, while red and black numbers
        // share one text.
        var value = !green ? layout.layoutWinningNumberValueRedBlack : american ? layout.layoutWinningNumberValueGreenUS : layout.layoutWinningNumberValueGreenEU;
        Assert.Equal(text, value!.Value);
        Assert.Equal(green && american, layout.layoutWinningNumberGreenUS!.ActiveSelf);
        Assert.Equal(green && !american, layout.layoutWinningNumberGreenEU!.ActiveSelf);
        // This holds only because 19, the one number here without a green badge, is red; a row
        // with a black number would need a different check.
        Assert.Equal(!green, layout.layoutWinningNumberRed!.ActiveSelf);
        // The marker sits on the number's field and the layout takes no chips while it shows.
        var field = (american ? layout.highlightNumbersAmerican : layout.highlightNumbersEuropean)[number].Transform.Position;
        Assert.Equal(field.X, layout.layoutWinningNumber!.Transform.Position.X, 3);
        Assert.Equal(field.Y, layout.layoutWinningNumber.Transform.Position.Y, 3);
        Assert.True(layout.IsBlockedLayoutChange());
    }

    [Theory]
    // fast evaluation from the start of the resolution, seconds from "Resolve" to the lost chips' arrival
    [InlineData(false, 2.37)]
    [InlineData(true, 0.87)]
    public void AZeroWithOnlyLostChipsPausesASecondThenTheChipsFly(bool fast, double seconds)
    {
        using var r = new RoundRig { FastEvaluation = fast };
        r.Place(Bets.ID_DOWN_BET_RED, 4);
        r.Host.RunFor(0.5);
        Assert.True(r.Spin(0));
        var messages = r.Host.Runtime.Messages;
        Assert.True(r.Host.RunUntil(() =>
        {
            // The round is asked again at each poll, so fast evaluation is switched on as soon as
            // it is allowed and not before.
            if (fast && r.Session.Round.FastEvaluationAllowed) r.Session.Round.FastEvaluation = true;
            return messages.CountOf(WheelMessages.SetIconPiggyBankActive) > 0;
        }, 30));
        // Single also makes the test fail if the message was sent twice.
        var resolve = messages.Named(WheelMessages.Resolve).Single().Frame;
        var arrival = messages.Named(WheelMessages.SetIconPiggyBankActive).Single().Frame;
        // A frame counts as 0.02 seconds, so the tolerance of 0.1 is five frames either way. The
        // slow case expects about 118 frames, the fast one about 43, which is 1.5 seconds less.
        Assert.InRange((arrival - resolve) * 0.02, seconds - 0.1, seconds + 0.1);
        // No glow on a zero.
        Assert.Equal(0, messages.CountOf(WheelMessages.SetDialogWin));
        Assert.False(r.Layout.layoutPositionsGlow!.ActiveSelf);
    }

    [Fact]
    public void ThePiggyBankButtonTurnsActiveOnceTheBankHoldsChips()
    {
        using var r = new RoundRig();
        var effects = r.Table.GetComponent<ControlsAnimationScript>()!;
        var button = r.Host.Runtime.Scene("piggy");
        effects.btnPiggyBank = button;
        effects.iconPiggyBankActive = r.Host.Runtime.Scene("active", button);
        effects.iconPiggyBankInactive = r.Host.Runtime.Scene("inactive", button);
        effects.iconPiggyBankActive.SetActive(false);

        // The same message is sent three times: before the balance is set, with a balance but a
        // hidden button, and with both in place. Only the last may swap the icons, so the balance
        // and the visible button are both conditions.
        r.Table.Send(WheelMessages.SetIconPiggyBankActive);
        Assert.False(effects.iconPiggyBankActive.ActiveSelf);
        r.Data.piggyBankBalance = 10;
        button.SetActive(false);
        r.Table.Send(WheelMessages.SetIconPiggyBankActive);
        Assert.False(effects.iconPiggyBankActive.ActiveSelf);
        button.SetActive(true);
        r.Table.Send(WheelMessages.SetIconPiggyBankActive);
        Assert.True(effects.iconPiggyBankActive.ActiveSelf);
        Assert.False(effects.iconPiggyBankInactive.ActiveSelf);
    }
}

internal static class SceneHelpers
{
    public static Engine.Scenes.SceneObject Scene(this Engine.GameRuntime runtime, string name, Engine.Scenes.SceneObject? parent = null) =>
        runtime.CreateObject(name, parent);
}

/*
 * Runs the chip strip in a hosted layout and checks what the player ends up with after start,
 * taps, arrows, drags and balance changes. Tests set the balance while the host is built, then run
 * simulated time so that delayed selection and scrolling can finish before anything is checked.
 * The selected id in the game data is the result. The strip's content position must agree with it,
 * since chipsPosX holds the position that centres each chip. Drags are repeated at 50 and 144
 * frames a second because the outcome must not depend on the frame rate.
 */
namespace Velmara.Game.Tests.Layout;

public class ChipSelectorSceneTests
{
    [Fact]
    public void AtStartTheChipBelowTheLargestAffordableIsSelectedAndCentred()
    {
        using var t = new LayoutHost(d => d.balance = 5_000);
        // The preselection is delayed: chip 1 stands at first, and about half a second later chip
        // 6 replaces it, one below the largest affordable, 7.
        Assert.Equal(1, t.Data.selectedChipId);
        Assert.Equal(7, t.Selector.lastActiveChip);
        t.Host.RunFor(0.55);
        Assert.Equal(6, t.Data.selectedChipId);
        t.Host.RunFor(1.5);
        var s = t.Selector;
        Assert.Equal(s.chipsPosX[6], s.scrollView!.ContentPosition.X, 1);

        // At rest: the centred chip large, raised and opaque; its neighbours fading with their distance.
        var centre = s.chips[6];
        Assert.Equal(0.65f, centre.Transform.LocalScale.X, 3);
        Assert.Equal(s.defaultChipsPosY + s.scaleMaxDistance / 6f, centre.Transform.LocalPosition.Y, 2);
        float Alpha(int id) => s.chips[id].GetComponent<OpacityGroup>()!.Alpha;
        // The rule gives 1.15 at the centre, which shows here as a full 1. Chips 5, 8, 3 and 2
        // then stand one, two, three and four places away.
        Assert.Equal(1f, Alpha(6), 3);
        Assert.Equal(0.9f, Alpha(5), 2);
        Assert.Equal(0.65f, Alpha(8), 2);
        Assert.Equal(0.4f, Alpha(3), 2);
        Assert.Equal(0f, Alpha(2), 3);
        Assert.Equal(0.55f, s.chips[5].Transform.LocalScale.X, 3);
        Assert.Equal("Grey-chip-10K", s.chips[8].GetComponent<Image>()!.Sprite);
        Assert.Equal("chip-5000", s.chips[7].GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void AGreyedChipOrAnyChipDuringTheAllInPauseIsNotChosen()
    {
        // 600 pays chips up to 5, worth 500, so the start selects chip 4. Chip 8 is out of reach,
        // and asking for it changes nothing.
        using var t = new LayoutHost(d => d.balance = 600);
        t.Host.RunFor(2);
        Assert.Equal(4, t.Data.selectedChipId);
        t.Host.Find("MainTable").Send(LayoutMessages.SelectChipInList, 8);
        t.Host.RunFor(0.6);
        Assert.Equal(4, t.Data.selectedChipId);
        // The pause is the selector's own (the chips table, which hears the same message, keeps no such pause).
        t.Selector.ChipsScrollViewPlacedChipAllIn();
        t.Selector.SelectChipInList(2);
        Assert.Equal(4, t.Data.selectedChipId);
        t.Host.RunFor(0.55);
        t.Selector.SelectChipInList(2);
        Assert.Equal(2, t.Data.selectedChipId);
    }

    [Fact]
    public void TappingAChipAndTheArrowsChoose()
    {
        using var t = new LayoutHost(d => d.balance = 5_000);
        t.Host.RunFor(2);
        t.Host.Tap(t.Selector.chips[5]);
        t.Host.RunFor(0.6);
        Assert.Equal(5, t.Data.selectedChipId);
        t.Host.Tap(t.Host.Find("btnArrowRight"));
        t.Host.RunFor(0.6);
        Assert.Equal(6, t.Data.selectedChipId);
        t.Host.Tap(t.Host.Find("btnArrowRight"));
        t.Host.RunFor(0.6);
        // Chip 7 is the last affordable one, so the next step right jumps to all-in over the
        // greyed chips, and the step left returns to 7.
        t.Host.Tap(t.Host.Find("btnArrowRight"));
        t.Host.RunFor(0.6);
        Assert.Equal(17, t.Data.selectedChipId); // the all-in chip
        t.Host.Tap(t.Host.Find("btnArrowLeft"));
        t.Host.RunFor(0.6);
        Assert.Equal(7, t.Data.selectedChipId);
    }

    [Fact]
    public void WithNineChipsLeftNothingButTheAllInChipCanBeChosen()
    {
        using var t = new LayoutHost(d => d.balance = 9);
        t.Host.RunFor(2);
        // The smallest choosable chip costs 10, so none is affordable and both arrows are dimmed.
        // The all-in chip is still open, because the layout is empty.
        Assert.Equal(-1, t.Selector.lastActiveChip);
        Assert.Equal(0.4f, t.Host.Find("btnArrowLeft").GetComponent<Image>()!.Alpha, 3);
        Assert.Equal(0.4f, t.Host.Find("btnArrowRight").GetComponent<Image>()!.Alpha, 3);
        var before = t.Data.selectedChipId;
        t.Host.Find("MainTable").Send(LayoutMessages.SelectChipInList, 3);
        Assert.Equal(before, t.Data.selectedChipId);
    }
}

public class ChipStripDragTests
{
    /// <summary>A table stepped at <paramref name="fps"/> frames a second.</summary>
    private static LayoutHost At(int fps, long balance)
    {
        var t = new LayoutHost(d => d.balance = balance);
        t.Host.FrameTime = 1f / fps;
        return t;
    }

    /// <summary>
    /// Drags the strip from the centred chip by <paramref name="dx"/> units over <paramref name="seconds"/>, holding
    /// still for <paramref name="holdSeconds"/> before letting go; returns how far the strip followed the finger.
    /// </summary>
    private static float Drag(LayoutHost t, int fromChip, float dx, float seconds, float holdSeconds = 0f)
    {
        var s = t.Selector;
        var start = s.scrollView!.ContentPosition.X;
        var p = t.Host.ScreenPointOf(s.chips[fromChip]);
        t.Host.PressAt(p);
        // Turns the duration into frames, with at least one so that the strip moves: 0.1 seconds
        // is 5 frames at 50 a second and 14 at 144.
        t.Host.DragTo(p + new System.Numerics.Vector2(dx, 0f), Math.Max(1, (int)MathF.Round(seconds / t.Host.FrameTime)));
        // Has to be measured before the release, or the glide and the snap would be counted as
        // part of the drag.
        var moved = s.scrollView.ContentPosition.X - start;
        t.Host.Step((int)MathF.Round(holdSeconds / t.Host.FrameTime));
        t.Host.Release();
        // Leaves time for the glide, the snap and the choice of the centred chip.
        t.Host.RunFor(1);
        return moved;
    }

    [Theory]
    [InlineData(50)]
    [InlineData(144)]
    public void AShortDragPastTheLastAffordableChipComesBackToItAndNeverChoosesTheAllInChip(int fps)
    {
        using var t = At(fps, balance: 5_000);
        t.Host.RunFor(2);
        Assert.Equal(6, t.Data.selectedChipId);
        // Starts one chip below the limit and drags past chip 7. The strip follows the finger the
        // full 130 units and only comes back after the release.
        var moved = Drag(t, 6, -130f, seconds: 0.1f);
        Assert.Equal(-130f, moved, 1);
        Assert.Equal(7, t.Data.selectedChipId);
        Assert.Equal(t.Selector.chipsPosX[7], t.Selector.scrollView!.ContentPosition.X, 1);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(144)]
    public void ADragMovesTheStripByTheDistanceAndItsFlickGlidesOnAboutAChip(int fps)
    {
        // This balance pays chip 8, worth 10,000, so the affordable limit does not hold back the
        // snap in either drag.
        using var t = At(fps, balance: 100_000);
        t.Host.RunFor(0.6);
        t.Select(5);
        t.Host.RunFor(1.5);

        // Dragged and held still: the strip snaps to the chip nearest where the finger left it.
        Drag(t, 5, -60f, seconds: 0.12f, holdSeconds: 0.2f);
        Assert.Equal(6, t.Data.selectedChipId);

        // The same distance flicked: the strip glides on a little before it snaps.
        t.Host.RunFor(0.6);
        // The same 60 units in a third of the time, with no hold. The drag alone would bring up
        // chip 7, as the first one brought up 6; the remaining speed adds one more.
        Drag(t, 6, -60f, seconds: 0.04f);
        Assert.Equal(8, t.Data.selectedChipId);
        Assert.Equal(t.Selector.chipsPosX[8], t.Selector.scrollView!.ContentPosition.X, 1);
    }
}

public class ChipChoiceAfterBalanceChangeTests
{
    [Fact]
    public void WhenTheFreeBalanceFallsBelowTheSelectedChipTheLargestAffordableIsSelectedAndCentred()
    {
        using var t = new LayoutHost(d => d.balance = 6_000);
        t.Host.RunFor(2);
        t.Select(7);
        t.Host.RunFor(1);
        // Stakes 5,000 and leaves 1,000. Chip 6 is worth exactly that and is chosen itself, unlike
        // at the start, where the chip one below the largest is taken.
        t.Click(12);
        t.Host.RunFor(1);
        Assert.Equal(1_000, t.Data.balance - t.Data.bet);
        Assert.Equal(6, t.Data.selectedChipId);
        Assert.Equal(t.Selector.chipsPosX[6], t.Selector.scrollView!.ContentPosition.X, 1);
        Assert.Equal("Grey-chip-5000", t.Selector.chips[7].GetComponent<Image>()!.Sprite);
        // All-in is greyed too, because a chip now lies on the layout.
        Assert.Equal("Grey-chip-all-in", t.Selector.chips[Chips.CHIP_ALLIN_ID].GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void WithSevenChipsLeftTheAllInChipIsChosenOnAnEmptyLayoutAndKeptBesideChips()
    {
        using var t = new LayoutHost(d => d.balance = 17);
        t.Host.RunFor(2);
        t.Select(1);
        t.Host.RunFor(1);
        t.Click(3);
        t.Host.RunFor(1);
        // 7 chips left with a chip on the layout: the 10 chip stays selected.
        Assert.Equal(7, t.Data.balance - t.Data.bet);
        Assert.Equal(1, t.Data.selectedChipId);

        // Undo empties the layout and brings 17 back. Taking 10 off the balance then leaves the
        // same 7 as before, so the empty layout alone makes the choice switch to all-in.
        t.Host.Find("MainTable").GetComponent<GameController>()!.PressedBtnUndo();
        t.Host.RunFor(1);
        t.Host.Find("MainTable").GetComponent<GameController>()!.UpdateBalance(-10L);
        t.Host.RunFor(1.5);
        Assert.Equal(7, t.Data.balance);
        Assert.Equal(17, t.Data.selectedChipId); // the all-in chip
    }
}

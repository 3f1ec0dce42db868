/*
 * Tests small helpers of the shell: the two-ball toggle, the frame-rate meter, the screen-edge
 * positions and the rectangle offsets. The tests are independent and share only a harness that is
 * new for each of them. Nothing moves until the host is stepped, so a test sets its state, steps
 * one frame and then reads the result.
 */
namespace Velmara.Game.Tests.Shell;

public sealed class ShellUtilitiesTests : IDisposable
{
    private readonly GameHarness run = new();

    private HeadlessHost Host => run.Host;

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_two_ball_toggle_works_only_while_the_table_is_idle()
    {
        // Builds by hand the objects the script refers to. They must be assigned before the first
        // step, which brings the display in line with the record's single ball.
        var button = Host.Runtime.CreateObject("TestBtnSecondBall");
        var toggle = button.AddComponent<TestBtnSecondBallScript>();
        toggle.content = Host.Runtime.CreateObject("content", button);
        toggle.oneBall = Host.Runtime.CreateObject("oneBall", toggle.content);
        toggle.twoBalls = Host.Runtime.CreateObject("twoBalls", toggle.content);
        Host.Step();
        Assert.True(toggle.oneBall.ActiveSelf);
        Assert.False(toggle.twoBalls.ActiveSelf);

        toggle.PressedTestBtn();
        Assert.True(run.Session.Record.Data.secondBall);
        Assert.True(run.Session.Record.SaveRequested);
        Assert.True(toggle.twoBalls.ActiveSelf);
        Assert.False(toggle.oneBall.ActiveSelf);

        // While the ball spins or the result is evaluated, the button hides and a press does
        // nothing. The record already says two balls, so a press that got through would turn the
        // value to false.
        foreach (var state in new[] { GameController.GameState.RouletteSpins, GameController.GameState.Evaluation })
        {
            run.Session.Round.State = state;
            Host.Step();
            Assert.False(toggle.content.ActiveSelf);
            toggle.PressedTestBtn();
            Assert.True(run.Session.Record.Data.secondBall);
        }

        run.Session.Round.State = GameController.GameState.Idle;
        Host.Step();
        Assert.True(toggle.content.ActiveSelf);
    }

    [Fact]
    public void The_frame_rate_is_that_of_the_last_frame()
    {
        var meter = new FPSMeter { Time = Host.Runtime.Time };
        // One frame of 0.025 seconds gives 1 / 0.025 = 40 frames a second, both as the return
        // value and in the field.
        Host.FrameTime = 0.025f;
        Host.Step();
        Assert.Equal(40f, meter.GetFPS(), 3);
        Assert.Equal(40f, meter.fps, 3);
    }

    /// <summary>
    /// Positions are fractions of the visible width. Inside, the left inset is 0.07 and the right
    /// one 0.065; outside, both sides lie 0.065 beyond the edge.
    /// </summary>
    [Fact]
    public void Screen_edge_positions_follow_the_insets()
    {
        var camera = Host.Runtime.Camera;
        var left = camera.WorldView.X;
        var width = camera.WorldView.Width;
        Assert.Equal(left + 0.07f * width, Controls.GetLeftInPosX(camera), 4);
        Assert.Equal(left + (1 - 0.065f) * width, Controls.GetRightInPosX(camera), 4);
        Assert.Equal(left - 0.065f * width, Controls.GetLeftOutPosX(camera), 4);
        Assert.Equal(left + 1.065f * width, Controls.GetRightOutPosX(camera), 4);
    }

    [Fact]
    public void Rectangle_edges_are_offsets_from_the_anchors()
    {
        var parent = Host.Runtime.CreateObject("panel").Transform.AddRect();
        parent.SizeDelta = new Vector2(400, 300);
        var child = Host.Runtime.CreateObject("inner", parent.Transform.Owner).Transform.AddRect();
        // Anchors at opposite corners stretch the child over its parent, so its offsets are
        // measured from the parent's edges.
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;

        // The order is left, right, top, bottom. Right and top become negative in OffsetMax, as
        // they point inwards from the upper right corner. The size left over is 400 - 10 - 20 =
        // 370 by 300 - 30 - 40 = 230.
        child.Set(10, 20, 30, 40);

        Assert.Equal(new Vector2(10, 40), child.OffsetMin);
        Assert.Equal(new Vector2(-20, -30), child.OffsetMax);
        Assert.Equal((10f, 20f, 30f, 40f), (child.GetLeft(), child.GetRight(), child.GetTop(), child.GetBottom()));
        Assert.Equal(new Vector2(370, 230), child.Size);
    }
}

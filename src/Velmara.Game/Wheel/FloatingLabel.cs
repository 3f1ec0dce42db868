namespace Velmara.Game.Wheel;

/// <summary>
/// The three x positions between which the amount labels of result dialogs slide: they wait off-screen to
/// the left, slide to the centre to show and on to the right to leave. Small screens send them farther out.
/// </summary>
public static class FloatingLabel
{
    /// <summary>Viewport widths off-screen.</summary>
    public const float POSITION_OUT = 2f;
    public const float POSITION_OUT_800x480 = 3f;
    public const float POSITION_OUT_272 = 4f;

    public static float GetLeftPosX(Camera camera) => ScreenX(camera, -Out(camera));

    public static float GetRightPosX(Camera camera) => ScreenX(camera, Out(camera));

    public static float GetCenterPosX(Camera camera) => ScreenX(camera, 0f);

    /// <summary>How many viewport widths the labels wait off-screen: 4 at most 272 pixels high, 3 at most 480, else 2.</summary>
    public static float Out(Camera camera) =>
        camera.PixelHeight <= 272 ? POSITION_OUT_272 : camera.PixelHeight <= 480 ? POSITION_OUT_800x480 : POSITION_OUT;

    private static float ScreenX(Camera camera, float viewportX) => camera.ViewportToScreen(new Vector2(viewportX, 1f)).X;
}

namespace Velmara.Game.Shell.TableScreen;

/// <summary>World x positions at the top edge of the camera's view, for labels sliding in and out.</summary>
public static class Controls
{
    /// <summary>Inset from the left edge, a fraction of the screen width.</summary>
    public const float xShiftLeft = 0.07f;

    /// <summary>Inset from the right edge (and the outset on both sides), a fraction of the screen width.</summary>
    public const float xShiftRight = 0.065f;

    public static float GetLeftInPosX(Camera camera) => TopEdgeX(camera, xShiftLeft);

    public static float GetRightInPosX(Camera camera) => TopEdgeX(camera, 1f - xShiftRight);

    /// <summary>Off-screen left; it uses the right inset, as the game always has.</summary>
    public static float GetLeftOutPosX(Camera camera) => TopEdgeX(camera, 0f - xShiftRight);

    public static float GetRightOutPosX(Camera camera) => TopEdgeX(camera, 1f + xShiftRight);

    private static float TopEdgeX(Camera camera, float viewportX) => camera.ViewportToWorld(new Vector3(viewportX, 1f, 0f)).X;
}

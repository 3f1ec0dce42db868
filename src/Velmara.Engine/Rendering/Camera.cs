namespace Velmara.Engine.Rendering;

/// <summary>
/// The orthographic main camera: world units with y up, viewport (0,0) bottom-left and (1,1)
/// top-right, screen pixels with the origin bottom-left. Depth does not change an orthographic
/// projection, so the z of viewport points is kept as given.
/// </summary>
public sealed class Camera
{
    public Vector3 Position { get; set; }

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 3.6f;

    public int PixelWidth { get; internal set; } = 1280;
    public int PixelHeight { get; internal set; } = 720;

    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    public float WorldHeight => OrthographicSize * 2f;
    public float WorldWidth => WorldHeight * Aspect;

    /// <summary>World units per screen pixel.</summary>
    public float WorldPerPixel => PixelHeight == 0 ? 0 : WorldHeight / PixelHeight;

    /// <summary>The world rectangle the camera shows.</summary>
    public RectF WorldView => new(Position.X - WorldWidth / 2, Position.Y - OrthographicSize, WorldWidth, WorldHeight);

    public Vector3 ViewportToWorld(Vector3 viewport) => new(
        Position.X + (viewport.X - 0.5f) * WorldWidth,
        Position.Y + (viewport.Y - 0.5f) * WorldHeight,
        viewport.Z);

    public Vector3 WorldToViewport(Vector3 world) => new(
        (world.X - Position.X) / WorldWidth + 0.5f,
        (world.Y - Position.Y) / WorldHeight + 0.5f,
        world.Z);

    public Vector2 WorldToScreen(Vector2 world) => new(
        ((world.X - Position.X) / WorldWidth + 0.5f) * PixelWidth,
        ((world.Y - Position.Y) / WorldHeight + 0.5f) * PixelHeight);

    public Vector2 ScreenToWorld(Vector2 screen) => new(
        Position.X + (screen.X / PixelWidth - 0.5f) * WorldWidth,
        Position.Y + (screen.Y / PixelHeight - 0.5f) * WorldHeight);

    public Vector2 ViewportToScreen(Vector2 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight);

    public Vector2 ScreenToViewport(Vector2 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight);
}

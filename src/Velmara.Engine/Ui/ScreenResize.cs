namespace Velmara.Engine.Ui;

/// <summary>
/// A component that hears a change of the screen size (a resized window), after the screen-space canvases
/// have been refitted; the wide-screen rules of a screen re-run here. Every awoken live component that
/// implements it hears it, in creation order, active or not (like the app's pause and focus).
/// </summary>
public interface IScreenResizeHandler
{
    void OnScreenResized(int width, int height);
}

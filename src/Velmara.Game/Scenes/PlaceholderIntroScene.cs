/*
 * Draws a static title screen: Build puts one drawable component on a new object, and Draw lays
 * out the felt, bars, texts and chips afresh on each call. No state is kept between calls;
 * positions come from the camera's current world view. Sizes are mostly fractions of the view's
 * height, while the side stacks take their distance from the edges from its width.
 */
using System.Numerics;
using Velmara.Engine.Rendering;
using Velmara.Engine.Scenes;
using Velmara.Game.Art;

namespace Velmara.Game.Scenes;

/// <summary>
/// A stand-in first screen until the intro scene is built: the felt, the title between the control
/// bars and a chip rack, laid out on the camera's view so that it follows a resize.
/// </summary>
public static class PlaceholderIntroScene
{
    public static void Build(Scene scene) => scene.CreateObject("Intro").AddComponent<PlaceholderIntroView>();
}

public sealed class PlaceholderIntroView : Component, IDrawable
{
    private const string Title = "VELMARA";
    private const string Subtitle = "ROULETTE";

    public void Draw(DrawContext context)
    {
        var view = context.Camera.WorldView;
        var h = view.Height;
        context.AddSprite(Obj, SharedArt.Felt, view, Color.White);

        // The top bar is 80% as tall as the bottom one, and its Y is lowered by that same height
        // so that it ends at YMax. In a view 10 units high the bars are 1.1 and 0.88 units.
        var barHeight = h * 0.11f;
        context.AddSprite(Obj, SharedArt.ControlBarBottom, new RectF(view.X, view.Y, view.Width, barHeight), Color.White);
        context.AddSprite(Obj, SharedArt.ControlBarTop, new RectF(view.X, view.YMax - barHeight * 0.8f, view.Width, barHeight * 0.8f), Color.White);

        // The title, gold on the felt with a dark outline.
        var center = view.Center;
        // AddText returns a reference, so the settings made after the call reach the entry it
        // refers to.
        ref var title = ref context.AddText(Obj, Title, new RectF(view.X, center.Y + h * 0.08f, view.Width, h * 0.2f), h * 0.15f, Palette.TextGold);
        title.Bold = true;
        title.OutlineColor = Palette.TextOutline;
        title.OutlineWidth = h * 0.006f;
        ref var subtitle = ref context.AddText(Obj, Subtitle, new RectF(view.X, center.Y - h * 0.03f, view.Width, h * 0.1f), h * 0.065f, Palette.LineWhite);
        subtitle.Bold = true;

        // Two stacks either side of a fan of chips.
        var chip = h * 0.115f;
        var fanCenter = new Vector2(center.X, center.Y - h * 0.2f);
        for (var i = 0; i < 7; i++)
        {
            // i - 3 runs from -3 to 3: the outer chips lie 2.46 chip sizes aside and 0.18 lower
            // than the middle one.
            var x = fanCenter.X + (i - 3) * chip * 0.82f;
            var y = fanCenter.Y - MathF.Abs(i - 3) * chip * 0.06f;
            DrawChip(context, 4 + i, new Vector2(x, y), chip);
        }
        DrawStack(context, 6, new Vector2(view.X + view.Width * 0.17f, center.Y - h * 0.16f), chip, 7);
        DrawStack(context, 13, new Vector2(view.XMax - view.Width * 0.17f, center.Y - h * 0.16f), chip, 5);
        DrawStack(context, 11, new Vector2(view.X + view.Width * 0.17f + chip * 1.05f, center.Y - h * 0.2f), chip, 3);
        DrawStack(context, 17, new Vector2(view.XMax - view.Width * 0.17f - chip * 1.05f, center.Y - h * 0.2f), chip, 2);

        // The chip rack in the bottom bar, the selected chip raised and lit.
        var rackChip = barHeight * 0.78f;
        const int count = 9;
        var step = rackChip * 1.18f;
        // Four of the eight gaps lie left of the centre, so the selected chip (i = 4, id 5) lands
        // on it.
        var start = center.X - step * (count - 1) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var id = 1 + i;
            var selected = i == 4;
            var c = new Vector2(start + i * step, view.Y + barHeight * (selected ? 0.56f : 0.46f));
            if (selected) context.AddSprite(Obj, SharedArt.Glow, Around(c, rackChip * 0.95f), Palette.Highlight.WithAlpha(0.55f));
            DrawChip(context, id, c, selected ? rackChip * 1.08f : rackChip);
        }
    }

    /// <summary>
    /// bottom is the centre of the lowest chip, not its edge. Each further chip rises by 9% of
    /// size, so the top of a stack of 7 lies 0.54 sizes higher.
    /// </summary>
    private void DrawStack(DrawContext context, int id, Vector2 bottom, float size, int height)
    {
        context.AddSprite(Obj, SharedArt.SoftShadow, new RectF(bottom.X - size * 0.62f, bottom.Y - size * 0.6f, size * 1.24f, size * 1.1f), Color.White);
        for (var k = 0; k < height; k++)
            context.AddSprite(Obj, ChipArt.SpriteName(id), Around(new Vector2(bottom.X, bottom.Y + k * size * 0.09f), size * 0.5f), Color.White);
    }

    /// <summary>
    /// size is the chip's full width, hence the half passed to Around.
    /// </summary>
    private void DrawChip(DrawContext context, int id, Vector2 c, float size)
    {
        context.AddSprite(Obj, SharedArt.SoftShadow, Around(new Vector2(c.X + size * 0.04f, c.Y - size * 0.08f), size * 0.6f), Color.White);
        context.AddSprite(Obj, ChipArt.SpriteName(id), Around(c, size * 0.5f), Color.White);
    }

    private static RectF Around(Vector2 c, float r) => new(c.X - r, c.Y - r, 2 * r, 2 * r);
}

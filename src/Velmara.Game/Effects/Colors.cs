namespace Velmara.Game.Effects;

/// <summary>The text colours of the on/off buttons and items, on a 0-255 scale; a colour index picks a row.</summary>
public static class Colors
{
    public const int DARK_FONT = 0;
    public const int LIGHT_FONT = 1;
    public const int DARK_FONT2 = 2;
    public const int DARK_FONT3 = 3;
    public const int DARK_FONT_ACTIVE_BTN = 4;

    public static readonly float[][] COLOR_DEFINITIONS =
    [
        [240f, 224f, 215f],
        [254f, 252f, 249f],
        [107f, 83f, 66f],
        [85f, 63f, 47f],
        [84f, 62f, 46f],
    ];

    /// <summary>The colour of that index, fully opaque; an index outside the table gives white.</summary>
    public static Color Get(int index)
    {
        if ((uint)index >= (uint)COLOR_DEFINITIONS.Length) return Color.White;
        var c = COLOR_DEFINITIONS[index];
        return new Color(c[0] / 255f, c[1] / 255f, c[2] / 255f, 1f);
    }
}

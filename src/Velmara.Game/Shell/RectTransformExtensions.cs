/*
 * Reads and writes a rectangle's edge offsets through OffsetMin and OffsetMax, each single-edge
 * setter replacing one component and passing the other back unchanged.
 */
namespace Velmara.Game.Shell;

/// <summary>Edge offsets of a user-interface rectangle: left and bottom from its lower-left anchor, right and top inwards from its upper-right one.</summary>
public static class RectTransformExtensions
{
    public static void SetLeft(this RectTransform rt, float left) => rt.OffsetMin = new Vector2(left, rt.OffsetMin.Y);

    /// <summary>
    /// Negated because OffsetMax.X grows to the right while this inset counts leftwards: a right of
    /// 10 stores -10, and GetRight negates it back to 10.
    /// </summary>
    public static void SetRight(this RectTransform rt, float right) => rt.OffsetMax = new Vector2(-right, rt.OffsetMax.Y);

    public static void SetTop(this RectTransform rt, float top) => rt.OffsetMax = new Vector2(rt.OffsetMax.X, -top);

    public static void SetBottom(this RectTransform rt, float bottom) => rt.OffsetMin = new Vector2(rt.OffsetMin.X, bottom);

    /// <summary>
    /// The order is left, right, top, bottom; as all four are floats, swapped arguments still
    /// compile.
    /// </summary>
    public static void Set(this RectTransform rt, float left, float right, float top, float bottom)
    {
        rt.SetLeft(left);
        rt.SetRight(right);
        rt.SetTop(top);
        rt.SetBottom(bottom);
    }

    public static float GetLeft(this RectTransform rt) => rt.OffsetMin.X;

    public static float GetRight(this RectTransform rt) => -rt.OffsetMax.X;

    public static float GetTop(this RectTransform rt) => -rt.OffsetMax.Y;

    public static float GetBottom(this RectTransform rt) => rt.OffsetMin.Y;
}

namespace Velmara.Game.Strategies.Cards;

/// <summary>A scroll bar's thumb: as long against its track as the window against the content, standing where the content stands.</summary>
public sealed class ScrollbarThumb : Component
{
    public ScrollView? scroll;
    public SceneObject? thumb;

    protected override void Awake()
    {
        if (scroll is not null) scroll.PositionChanged += _ => Place();
    }

    /// <summary>Sizes and places the thumb for the content's present height and position.</summary>
    public void Place()
    {
        if (scroll?.Content?.Transform.Rect is not { } content || scroll.Obj.Transform.Rect is not { } view
            || thumb?.Transform.Rect is not { } t || Transform.Rect is not { } track) return;
        var viewHeight = view.Size.Y;
        var contentHeight = Math.Max(content.Size.Y, viewHeight);
        var trackHeight = track.Size.Y;
        var length = contentHeight <= 0f ? trackHeight : trackHeight * viewHeight / contentHeight;
        var travel = contentHeight - viewHeight;
        var share = travel <= 0f ? 0f : Math.Clamp(content.AnchoredPosition.Y / travel, 0f, 1f);
        t.SizeDelta = t.SizeDelta with { Y = length };
        t.AnchoredPosition = t.AnchoredPosition with { Y = -share * (trackHeight - length) };
    }
}

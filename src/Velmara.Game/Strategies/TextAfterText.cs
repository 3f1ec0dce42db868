namespace Velmara.Game.Strategies;

/// <summary>
/// Keeps a text right after another one on its line, as one figure reads ("5" then "/12"): the follower stands
/// <see cref="gap"/> units after the leading text's letters, whatever their width. Both are left-aligned in one parent.
/// </summary>
public sealed class TextAfterText : Component
{
    public Text? lead;
    public float gap = 2f;

    private string? placedFor;

    protected override void Update()
    {
        if (lead is null || Transform.Rect is not { } rect) return;
        var shown = lead.Value;
        if (ReferenceEquals(shown, placedFor)) return;
        placedFor = shown;
        var x = lead.Transform.Rect!.AnchoredPosition.X + lead.PreferredWidth + gap;
        if (rect.AnchoredPosition.X != x) rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}

namespace Velmara.Game.Tickets;

/// <summary>
/// One cell of a ticket: a symbol with the prize of its kind, and for a winning cell the highlight: a lit
/// background, the symbol lit (white on the Lucky ticket, golden on the Royal one), the prize turning dark,
/// and a glow that runs one lap around the cell at one and a half times its size.
/// </summary>
public sealed class TicketSymbol : Component
{
    public int Index { get; private set; }
    public int Value { get; private set; }

    public Image? symbolImage;
    public Text? symbolValue;
    public Image? symbolBgImageHighlight;
    /// <summary>The lit symbol over <see cref="symbolImage"/>, shown while the cell is highlighted.</summary>
    public Image? symbolImageHighlight;
    /// <summary>The glow; its local position is measured from the cell's centre (it lies in a layer above the grid).</summary>
    public SceneObject? highlightGlow;
    /// <summary>The Lucky ticket's glow colour; the Royal ticket's glow is white.</summary>
    public Color glowColor = Palette.TextGold;
    public OpacityGroup? content;

    public float highlightSpeed = 0.25f;
    public float highlightEndDelay = 0.1f;
    public float highlightGlowSpeed = 0.8f;
    public float highlightGlowFade = 0.2f;

    /// <summary>Shows symbol kind <paramref name="index"/> with its prize from <paramref name="values"/>, unlit.</summary>
    public void DrawSymbol(int index, int[] values)
    {
        Index = index;
        Value = index >= 0 && index < values.Length ? values[index] : 0;
        if (symbolImage is not null) symbolImage.Sprite = TicketsArt.Symbol(index);
        if (symbolValue is not null)
        {
            symbolValue.Value = Format.GetFormattedMoney(Value);
            Runtime.Tweens.KillByTarget(symbolValue);
            symbolValue.Color = Palette.TextLight;
        }
        foreach (var lit in new[] { symbolBgImageHighlight, symbolImageHighlight })
        {
            if (lit is null) continue;
            Runtime.Tweens.KillByTarget(lit);
            lit.Alpha = 0f;
        }
        if (content is not null)
        {
            Runtime.Tweens.KillByTarget(content);
            content.Alpha = 1f;
        }
        highlightGlow?.SetActive(false);
    }

    /// <summary>Dims a cell that is not part of the win (or lights it again).</summary>
    public void Dim(bool dim, float duration) => content?.Fade(dim ? 0.35f : 1f, duration);

    /// <summary>
    /// The glow's lap about a cell of size (w, h) at one and a half times its size: from the corner
    /// (0.75 w, 0.75 h) through (−0.75 w, 0.75 h), (−0.75 w, −0.75 h) and (0.75 w, −0.75 h) back to it.
    /// </summary>
    public static Vector3[] GlowCorners(Vector2 cell)
    {
        float x = 0.75f * cell.X, y = 0.75f * cell.Y;
        return [new(-x, y, 0f), new(-x, -y, 0f), new(x, -y, 0f), new(x, y, 0f)];
    }

    /// <summary>Lights the cell, then runs the glow one lap round it; <paramref name="done"/> hears the lap's end.</summary>
    public void HighlightSymbol(int ticketKind, Action? done) => StartSequence(Highlight(ticketKind, done));

    private IEnumerator Highlight(int ticketKind, Action? done)
    {
        if (symbolBgImageHighlight is not null)
        {
            symbolBgImageHighlight.Sprite = ticketKind == TicketDefs.ROYAL ? TicketsArt.CellHighlightRoyal : TicketsArt.CellHighlightLucky;
            symbolBgImageHighlight.Fade(1f, highlightSpeed).SetEase(Ease.Linear);
        }
        if (symbolImageHighlight is not null)
        {
            symbolImageHighlight.Sprite = ticketKind == TicketDefs.ROYAL ? TicketsArt.SymbolGolden(Index) : TicketsArt.SymbolWhite(Index);
            symbolImageHighlight.Fade(1f, highlightSpeed).SetEase(Ease.Linear);
        }
        symbolValue?.ColorTo(Palette.TextDark, highlightSpeed).SetEase(Ease.Linear);
        yield return Wait.Seconds(highlightSpeed + highlightEndDelay);

        var glow = highlightGlow;
        var rect = Transform.Rect;
        if (glow is null || rect is null)
        {
            done?.Invoke();
            yield break;
        }
        var corners = GlowCorners(rect.SizeDelta);
        var image = glow.GetComponent<Image>()!;
        image.Color = (ticketKind == TicketDefs.ROYAL ? Color.White : glowColor).WithAlpha(0f);
        glow.Transform.LocalPosition = corners[^1];
        glow.SetActive(true);
        image.Fade(1f, highlightGlowFade).SetEase(Ease.Linear);
        image.Fade(0f, highlightGlowFade).SetEase(Ease.Linear).SetDelay(highlightGlowSpeed * (1f - highlightGlowFade));
        glow.Transform.LocalPath(corners, highlightGlowSpeed).SetEase(Ease.Linear).OnComplete(() =>
        {
            glow.SetActive(false);
            done?.Invoke();
        });
    }
}

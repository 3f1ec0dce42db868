using System.Collections;
using System.Numerics;
using Velmara.Engine.Rendering;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Tweens;
using Velmara.Engine.Ui;
using Velmara.Game.Art;
using Velmara.Game.Shell;

namespace Velmara.Game.Tickets;

/// <summary>
/// One cell of a ticket: a symbol with the prize of its kind, and for a winning cell the highlight: a lit
/// background, the prize turning dark, and a glow that runs one lap around the cell.
/// </summary>
public sealed class TicketSymbol : Component
{
    public int Index { get; private set; }
    public int Value { get; private set; }

    public Image? symbolImage;
    public Text? symbolValue;
    public Image? symbolBgImageHighlight;
    public SceneObject? highlightGlow;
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
        if (symbolBgImageHighlight is not null)
        {
            Runtime.Tweens.KillByTarget(symbolBgImageHighlight);
            symbolBgImageHighlight.Alpha = 0f;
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

    /// <summary>Lights the cell, then runs the glow one lap round it; <paramref name="done"/> hears the lap's end.</summary>
    public void HighlightSymbol(int ticketKind, Action? done) => StartSequence(Highlight(ticketKind, done));

    private IEnumerator Highlight(int ticketKind, Action? done)
    {
        if (symbolBgImageHighlight is not null)
        {
            symbolBgImageHighlight.Sprite = ticketKind == TicketDefs.ROYAL ? TicketsArt.CellHighlightRoyal : TicketsArt.CellHighlightLucky;
            symbolBgImageHighlight.Fade(1f, highlightSpeed);
        }
        symbolValue?.ColorTo(Palette.TextDark, highlightSpeed);
        yield return Wait.Seconds(highlightSpeed + highlightEndDelay);

        var glow = highlightGlow;
        var rect = Transform.Rect;
        if (glow is null || rect is null)
        {
            done?.Invoke();
            yield break;
        }
        var w = rect.SizeDelta.X;
        var h = rect.SizeDelta.Y;
        var image = glow.GetComponent<Image>()!;
        image.Color = ticketKind == TicketDefs.ROYAL ? Palette.TextLight.WithAlpha(0f) : Palette.TextGold.WithAlpha(0f);
        glow.Transform.LocalPosition = new Vector3(0.5f * w, 0.5f * h, 0f);
        glow.SetActive(true);
        image.Fade(1f, highlightGlowFade);
        image.Fade(0f, highlightGlowFade).SetDelay(highlightGlowSpeed * (1f - highlightGlowFade));
        Vector3[] corners =
        [
            new(-0.5f * w, 0.5f * h, 0f), new(-0.5f * w, -0.5f * h, 0f), new(0.5f * w, -0.5f * h, 0f), new(0.5f * w, 0.5f * h, 0f),
        ];
        glow.Transform.LocalPath(corners, highlightGlowSpeed).SetEase(Ease.Linear).OnComplete(() =>
        {
            glow.SetActive(false);
            done?.Invoke();
        });
    }
}

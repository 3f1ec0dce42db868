namespace Velmara.Game.Tickets;

/// <summary>
/// Where the lines under the tickets stand, in canvas units up from the screen's middle, worked out from the
/// tickets' lower edges at their full-open scale: under the Lucky ticket the video hint, then the buttons, then
/// the free ticket's countdown; under the Royal ticket its button, on the same line as the Lucky one. The
/// buttons stand where both have room: under the hint, and at least a gap under the Royal ticket.
/// </summary>
public readonly record struct TicketColumn(float TicketsY, float HintY, float ButtonsY, float CountdownY)
{
    /// <summary>From the Lucky ticket's lower edge to the hint's top.</summary>
    public const float HintGap = 30f;
    public const float HintHeight = 28f;

    /// <summary>From the hint's lower edge, and at least from the Royal ticket's, to the buttons' top.</summary>
    public const float ButtonGap = 28f;

    /// <summary>From the buttons' lower edge to the countdown's top.</summary>
    public const float CountdownGap = 6f;
    public const float CountdownHeight = 30f;

    public static TicketColumn For(float aspect)
    {
        var ticketsY = TicketsBuilder.TicketPositions[TicketDefs.LUCKY].Y + TicketMenu.TicketsShiftY(aspect);
        float Bottom(int kind) => ticketsY - TicketSettings.Of(kind).TicketSize.Y / 2f * TicketMenu.TicketScale(kind, aspect);
        var hintTop = Bottom(TicketDefs.LUCKY) - HintGap;
        var buttonsTop = MathF.Min(hintTop - HintHeight - ButtonGap, Bottom(TicketDefs.ROYAL) - ButtonGap);
        // The buttons take their ticket's scale; both kinds share one.
        var buttonHeight = TicketsBuilder.ButtonSize.Y * TicketMenu.TicketScale(TicketDefs.LUCKY, aspect);
        return new TicketColumn(
            ticketsY,
            hintTop - HintHeight / 2f,
            buttonsTop - buttonHeight / 2f,
            buttonsTop - buttonHeight - CountdownGap - CountdownHeight / 2f);
    }
}

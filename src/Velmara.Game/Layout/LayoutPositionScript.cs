namespace Velmara.Game.Layout;

/// <summary>
/// A touchable area of a table layout, standing for one bet: a tap places the selected chip on its
/// position; while the pointer rests on it the numbers it covers light up (faintly when the pointer is
/// over it, fully while it is pressed).
/// </summary>
public sealed class LayoutPositionScript : GameComponent,
    IPointerEnterHandler, IPointerLeaveHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Opacity of the lit numbers while the pointer is over the area and while it is pressed.</summary>
    public const float HOVER_ALPHA = 0.45f;
    public const float PRESSED_ALPHA = 0.85f;

    public SceneObject? game;

    /// <summary>The highlight images of the numbers (and fields) this area covers.</summary>
    public SceneObject[] highlightedObject = [];

    public Bets.BetType betType;
    public Bets.InsideBet insideBet;
    public Bets.OutsideBet outsideBet;

    /// <summary>The number of a straight-up area: 0-36, or 37 for the double zero.</summary>
    public int number = -1;

    public Bets.TwoNumbers twoNumbers;
    public Bets.TwoNumbersHorizontal twoNumbersHorizontal;
    public Bets.TwoNumbersVertical twoNumbersVertical;
    public Bets.ThreeNumbers threeNumbers;
    public Bets.FourNumbers fourNumbers;
    public Bets.SixNumbers sixNumbers;
    public Bets.Trio trio;

    public LayoutScript? layoutScript;
    public Transform? transf;
    public Image?[] imageHighlight = [];

    private bool hovered;
    private bool pressed;

    protected override void Awake()
    {
        layoutScript = game?.GetComponent<LayoutScript>();
        transf = Transform;
    }

    protected override void Start()
    {
        imageHighlight = new Image?[highlightedObject.Length];
        for (var i = 0; i < highlightedObject.Length; i++)
        {
            var image = highlightedObject[i].GetComponent<Image>();
            imageHighlight[i] = image;
            var kind = highlightedObject[i].GetComponent<LayoutHighlightScript>();
            if (image is not null && kind is not null && LayoutHighlightScript.SpriteName(kind.currentHighlightType) is { } sprite) image.Sprite = sprite;
        }
    }

    /// <summary>The position this area stands for; -1 when its settings name none.</summary>
    public int PositionId => betType == Bets.BetType.OutsideBet
        ? Bets.PositionOf(outsideBet)
        : insideBet switch
        {
            Bets.InsideBet.OneNumber => Bets.PositionOfNumber(number),
            Bets.InsideBet.TwoNumbers => twoNumbers switch
            {
                Bets.TwoNumbers.Vertical => Bets.PositionOf(twoNumbersVertical),
                Bets.TwoNumbers.Horizontal => Bets.PositionOf(twoNumbersHorizontal),
                _ => -1,
            },
            Bets.InsideBet.ThreeNumbers => Bets.PositionOf(threeNumbers),
            Bets.InsideBet.FourNumbers => Bets.PositionOf(fourNumbers),
            Bets.InsideBet.SixNumbers => Bets.PositionOf(sixNumbers),
            Bets.InsideBet.Trio => Bets.PositionOf(trio),
            Bets.InsideBet.FirstFour => Bets.ID_FIRST_FOUR,
            Bets.InsideBet.TopLine => Bets.ID_TOP_LINE,
            _ => -1,
        };

    /// <summary>A tap: the selected chip goes on this area's position.</summary>
    public void PlaceChipOnPosition()
    {
        var layout = layoutScript;
        if (layout is null || layout.IsBlockedLayoutChange()) return;
        var t = transf ?? Transform;
        if (betType == Bets.BetType.OutsideBet) layout.CreateOutsideBet(t, outsideBet);
        else
        {
            switch (insideBet)
            {
                case Bets.InsideBet.OneNumber: layout.CreateInsideBetOneNumber(t, number); break;
                case Bets.InsideBet.TwoNumbers when twoNumbers == Bets.TwoNumbers.Vertical: layout.CreateInsideBetTwoNumbersVertical(t, twoNumbersVertical); break;
                case Bets.InsideBet.TwoNumbers when twoNumbers == Bets.TwoNumbers.Horizontal: layout.CreateInsideBetTwoNumbersHorizontal(t, twoNumbersHorizontal); break;
                case Bets.InsideBet.ThreeNumbers: layout.CreateInsideBetThreeNumbers(t, threeNumbers); break;
                case Bets.InsideBet.FourNumbers: layout.CreateInsideBetFourNumbers(t, fourNumbers); break;
                case Bets.InsideBet.SixNumbers: layout.CreateInsideBetSixNumbers(t, sixNumbers); break;
                case Bets.InsideBet.Trio: layout.CreateInsideBetTrio(t, trio); break;
                case Bets.InsideBet.FirstFour: layout.CreateInsideBetFirstFour(t); break;
                case Bets.InsideBet.TopLine: layout.CreateInsideBetTopLine(t); break;
            }
        }
        // In the tutorial the light goes off after the tap, whether or not a chip was placed.
        if (Session.Record.Tutorials.FirstRunPending(Session.Record.Data)) StopHighlightPositions();
    }

    /// <summary>The covered numbers light up fully and the touch-preview chip follows.</summary>
    public void HighlightPositions()
    {
        if (layoutScript?.IsBlockedLayoutChange() ?? true) return;
        Light(PRESSED_ALPHA);
        SetTempChip();
    }

    /// <summary>The light goes off (it stays faint while the pointer is still over the area).</summary>
    public void StopHighlightPositions()
    {
        if (layoutScript?.IsBlockedLayoutChange() ?? true) return;
        pressed = false;
        if (hovered) Light(HOVER_ALPHA);
        else Dark();
        HideTempChip();
    }

    public void SetTempChip()
    {
        if (layoutScript?.IsBlockedLayoutChange() ?? true) return;
        game?.Send(LayoutMessages.SetTempChip);
    }

    public void HideTempChip()
    {
        if (layoutScript?.IsBlockedLayoutChange() ?? true) return;
        game?.Send(LayoutMessages.HideTempChip);
    }

    private void Light(float alpha)
    {
        for (var i = 0; i < highlightedObject.Length; i++)
        {
            highlightedObject[i].SetActive(true);
            if (i < imageHighlight.Length && imageHighlight[i] is { } image) image.Alpha = alpha;
        }
    }

    private void Dark()
    {
        foreach (var h in highlightedObject) h.SetActive(false);
    }

    // ---- pointer: over the area a faint light and the ghost of the chip; pressed the full light; a tap places.

    public void OnPointerEnter(PointerEventData e)
    {
        hovered = true;
        if (layoutScript is null || layoutScript.IsBlockedLayoutChange()) return;
        if (!pressed) Light(HOVER_ALPHA);
        layoutScript.HoverArea(this);
    }

    public void OnPointerLeave(PointerEventData e)
    {
        hovered = false;
        layoutScript?.UnhoverArea(this);
        if (layoutScript is null || layoutScript.IsBlockedLayoutChange()) return;
        pressed = false;
        Dark();
        HideTempChip();
    }

    public void OnPointerDown(PointerEventData e)
    {
        pressed = true;
        HighlightPositions();
    }

    public void OnPointerUp(PointerEventData e) => StopHighlightPositions();

    public void OnPointerClick(PointerEventData e) => PlaceChipOnPosition();

    protected override void OnDisable()
    {
        hovered = pressed = false;
        layoutScript?.UnhoverArea(this);
    }
}

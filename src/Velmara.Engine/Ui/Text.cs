namespace Velmara.Engine.Ui;

/// <summary>
/// A text inside the element's rectangle: a literal, or the text of a localization key in the current
/// language, looked up again whenever the language changes. Newlines break lines; with <see cref="Wrap"/>
/// the lines also break at spaces to stay within the rectangle's width, and with <see cref="ShrinkToFit"/>
/// the text is drawn at the largest size up to <see cref="FontSize"/> at which it fits the rectangle.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private string? key;
    private long? count;
    private bool listening;

    /// <summary>The text shown. Setting it drops the key.</summary>
    public string Value
    {
        get => value;
        set
        {
            key = null;
            count = null;
            this.value = value ?? "";
        }
    }

    /// <summary>A localization key; while set, <see cref="Value"/> is its text in the current language.</summary>
    public string? Key
    {
        get => key;
        set
        {
            key = value;
            Resolve();
        }
    }

    /// <summary>
    /// With a key, the count the text speaks of: the key's form for that count in the current language, "{0}"
    /// standing for it (see <see cref="Localization.PluralRules"/>). Null for a key without a count.
    /// </summary>
    public long? Count
    {
        get => count;
        set
        {
            if (count == value) return;
            count = value;
            Resolve();
        }
    }

    /// <summary>Font size in the element's local units (canvas units on a canvas).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool Bold { get; set; }

    /// <summary>Lines break at spaces so that none is wider than the rectangle.</summary>
    public bool Wrap { get; set; }

    /// <summary>The text is drawn at the largest size up to <see cref="FontSize"/> at which it fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The smallest size <see cref="ShrinkToFit"/> goes down to.</summary>
    public float MinFontSize { get; set; } = TextFit.DefaultMinSize;

    // The lines and size last laid out, and what they were laid out for.
    private string laidText = "";
    private float laidSize;
    private string? laidFor;
    private float laidForSize, laidForWidth, laidForHeight, laidForMin;
    private bool laidForWrap, laidForShrink;

    /// <summary>The text as it is drawn: broken into lines by <see cref="Wrap"/>.</summary>
    public string ShownText
    {
        get
        {
            Lay();
            return laidText;
        }
    }

    /// <summary>The font size the text is drawn at: below <see cref="FontSize"/> when <see cref="ShrinkToFit"/> had to shrink it.</summary>
    public float ShownFontSize
    {
        get
        {
            Lay();
            return laidSize;
        }
    }

    /// <summary>Lays the text out again only when the text, its settings or its rectangle have changed.</summary>
    private void Lay()
    {
        if (!Wrap && !ShrinkToFit)
        {
            laidText = value;
            laidSize = FontSize;
            laidFor = null;
            return;
        }
        var rect = LocalRect;
        if (string.Equals(laidFor, value, StringComparison.Ordinal) && laidForSize == FontSize && laidForWidth == rect.Width && laidForHeight == rect.Height
            && laidForWrap == Wrap && laidForShrink == ShrinkToFit && laidForMin == MinFontSize)
            return;
        (laidText, laidSize) = TextFit.Fit(value, rect.Width, rect.Height, FontSize, Wrap, ShrinkToFit, Runtime.Platform.Text, MinFontSize);
        laidFor = value;
        laidForSize = FontSize;
        laidForWidth = rect.Width;
        laidForHeight = rect.Height;
        laidForWrap = Wrap;
        laidForShrink = ShrinkToFit;
        laidForMin = MinFontSize;
    }

    /// <summary>The width the text takes at its font size, as the platform's text measurer gives it.</summary>
    public float PreferredWidth => value.Length == 0 ? 0f : Runtime.Platform.Text.MeasureWidth(value, FontSize);

    protected internal override void Awake() => Resolve();

    protected internal override void OnEnable()
    {
        if (!listening)
        {
            Runtime.Localization.LanguageChanged += Resolve;
            listening = true;
        }
        Resolve();
    }

    protected internal override void OnDisable() => StopListening();

    protected internal override void OnDestroy() => StopListening();

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        listening = false;
    }

    private void StopListening()
    {
        if (!listening) return;
        Runtime.Localization.LanguageChanged -= Resolve;
        listening = false;
    }

    private void Resolve()
    {
        if (key is null || ObjOrNull is null) return;
        value = count is { } n ? Runtime.Localization.Get(key, n) : Runtime.Localization.Get(key);
    }

    public override void Draw(DrawContext context)
    {
        if (value.Length == 0) return;
        var color = EffectiveColor;
        if (color.A * context.Opacity <= 0f) return;
        Lay();
        ref var item = ref context.AddText(Obj, laidText, LocalRect, laidSize, color, Align);
        item.VAlign = VerticalAlign;
        item.Bold = Bold;
        var outline = ActiveOutline();
        if (outline is not null)
        {
            item.OutlineColor = outline.Color.MultiplyAlpha(color.A * context.Opacity);
            item.OutlineWidth = outline.Width;
        }
    }
}

using Velmara.Engine.Rendering;
using Velmara.Engine.Scenes;

namespace Velmara.Engine.Ui;

/// <summary>
/// A line of text inside the element's rectangle: a literal, or the text of a localization key in the
/// current language, looked up again whenever the language changes.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private string? key;
    private bool listening;

    /// <summary>The text shown. Setting it drops the key.</summary>
    public string Value
    {
        get => value;
        set
        {
            key = null;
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

    /// <summary>Font size in the element's local units (canvas units on a canvas).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool Bold { get; set; }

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
        value = Runtime.Localization.Get(key);
    }

    public override void Draw(DrawContext context)
    {
        if (value.Length == 0) return;
        var color = EffectiveColor;
        if (color.A * context.Opacity <= 0f) return;
        ref var item = ref context.AddText(Obj, value, LocalRect, FontSize, color, Align);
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

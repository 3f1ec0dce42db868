namespace Velmara.Game.Art;

/// <summary>
/// The game's one palette. Every recipe and every coloured text takes its colours from here, so the
/// table, the wheel, the bars and the dialogs read as one room: deep green baize under warm light,
/// gold trim and ivory, casino red and black.
/// </summary>
public static class Palette
{
    // ---- felt (the table's baize, lit from above: light in the middle, dark at the rim) ----------
    public static readonly Color FeltLight = Color.FromHex("#1F8048");
    public static readonly Color Felt = Color.FromHex("#136437");
    public static readonly Color FeltDark = Color.FromHex("#0A4425");
    public static readonly Color FeltShadow = Color.FromHex("#04240F");

    // ---- layout lines and fields --------------------------------------------------------------
    public static readonly Color LineWhite = Color.FromHex("#F1EEDF");
    public static readonly Color LineGold = Color.FromHex("#D9B45A");
    public static readonly Color Red = Color.FromHex("#B81C24");
    public static readonly Color RedLight = Color.FromHex("#DB3B3B");
    public static readonly Color RedDark = Color.FromHex("#7C0E14");
    public static readonly Color Black = Color.FromHex("#17181A");
    public static readonly Color BlackLight = Color.FromHex("#34363A");
    public static readonly Color ZeroGreen = Color.FromHex("#0F8C43");
    public static readonly Color ZeroGreenDark = Color.FromHex("#07592A");

    /// <summary>The glow over winning fields and pockets.</summary>
    public static readonly Color Highlight = Color.FromHex("#FFF2B0");

    // ---- wheel ----------------------------------------------------------------------------------
    public static readonly Color WoodDark = Color.FromHex("#3E210E");
    public static readonly Color Wood = Color.FromHex("#6E3F1C");
    public static readonly Color WoodLight = Color.FromHex("#A5683A");
    public static readonly Color MetalDark = Color.FromHex("#6C7079");
    public static readonly Color Metal = Color.FromHex("#B9BDC6");
    public static readonly Color MetalLight = Color.FromHex("#F1F3F7");
    public static readonly Color Ivory = Color.FromHex("#F7F2E2");
    public static readonly Color IvoryShade = Color.FromHex("#CFC5A8");

    // ---- control bars, buttons and dialogs ------------------------------------------------------
    public static readonly Color BarDark = Color.FromHex("#15181D");
    public static readonly Color BarDarker = Color.FromHex("#0A0C0F");
    public static readonly Color BarLight = Color.FromHex("#2A3038");
    public static readonly Color Gold = Color.FromHex("#D4AF37");
    public static readonly Color GoldLight = Color.FromHex("#F6DC85");
    public static readonly Color GoldDark = Color.FromHex("#8A6A1C");
    public static readonly Color PanelDark = Color.FromHex("#101A14");
    public static readonly Color PanelLight = Color.FromHex("#1C2C22");

    // ---- the piggy bank -------------------------------------------------------------------------
    public static readonly Color PigPinkLight = Color.FromHex("#FFD3E0");
    public static readonly Color PigPink = Color.FromHex("#F59AB6");
    public static readonly Color PigPinkDark = Color.FromHex("#C9587E");
    public static readonly Color PigPinkDeep = Color.FromHex("#8E2F52");

    // ---- the strategies' four kinds: one even chance that climbs, several fields at once, "666", "150" -------------
    public static readonly Color StrategyRising = Color.FromHex("#D4AF37");
    public static readonly Color StrategyCovering = Color.FromHex("#2FAE66");
    public static readonly Color StrategySixes = Color.FromHex("#DB3B3B");
    public static readonly Color StrategyDozens = Color.FromHex("#3D7CD6");
    public static readonly Color[] StrategyCategories = [StrategyRising, StrategyCovering, StrategySixes, StrategyDozens];

    /// <summary>The dimming behind an open dialog.</summary>
    public static readonly Color Scrim = new(0f, 0f, 0f, 0.6f);

    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    // ---- text -----------------------------------------------------------------------------------
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextMuted = Color.FromHex("#C6CBD1");
    public static readonly Color TextGold = Color.FromHex("#F6DC85");
    public static readonly Color TextDark = Color.FromHex("#15181D");
    public static readonly Color TextInactive = Color.FromHex("#858B93");
    public static readonly Color TextWin = Color.FromHex("#7DF08E");
    public static readonly Color TextLoss = Color.FromHex("#FF7A6E");

    /// <summary>The outline under light text on busy backgrounds.</summary>
    public static readonly Color TextOutline = new(0f, 0f, 0f, 0.75f);

    // ---- chips, by chip value id (0-17; 17 is the all-in chip) -----------------------------------

    /// <summary>The body colour of each chip.</summary>
    public static readonly Color[] ChipBody =
    [
        Color.FromHex("#E9E6DC"), // 1
        Color.FromHex("#1E5BBE"), // 10
        Color.FromHex("#1D8B3F"), // 25
        Color.FromHex("#E07A17"), // 50
        Color.FromHex("#1E1F22"), // 100
        Color.FromHex("#6B2E93"), // 500
        Color.FromHex("#E6BE1E"), // 1,000
        Color.FromHex("#C3262B"), // 5,000
        Color.FromHex("#12878A"), // 10K
        Color.FromHex("#C2185B"), // 25K
        Color.FromHex("#2A3A99"), // 50K
        Color.FromHex("#6EA532"), // 100K
        Color.FromHex("#7A1F2B"), // 500K
        Color.FromHex("#C9A227"), // 1M
        Color.FromHex("#9AA3B0"), // 5M
        Color.FromHex("#0A88CC"), // 10M
        Color.FromHex("#111111"), // 100M
        Color.FromHex("#9E1119"), // all-in
    ];

    /// <summary>The colour of each chip's edge stripes and inner ring.</summary>
    public static readonly Color[] ChipStripe =
    [
        Color.FromHex("#2F62C8"), // 1
        Color.FromHex("#F4F4F0"), // 10
        Color.FromHex("#F4F4F0"), // 25
        Color.FromHex("#F4F4F0"), // 50
        Color.FromHex("#F4F4F0"), // 100
        Color.FromHex("#F4D35E"), // 500
        Color.FromHex("#1E1F22"), // 1,000
        Color.FromHex("#F4F4F0"), // 5,000
        Color.FromHex("#F4F4F0"), // 10K
        Color.FromHex("#F4F4F0"), // 25K
        Color.FromHex("#F4D35E"), // 50K
        Color.FromHex("#F4F4F0"), // 100K
        Color.FromHex("#F4D35E"), // 500K
        Color.FromHex("#1E1F22"), // 1M
        Color.FromHex("#1E1F22"), // 5M
        Color.FromHex("#F4F4F0"), // 10M
        Color.FromHex("#D4AF37"), // 100M
        Color.FromHex("#F6DC85"), // all-in
    ];

    /// <summary>A chip the player cannot afford: grey body, lighter grey inserts and value.</summary>
    public static readonly Color ChipGreyBody = Color.FromHex("#5E6268");
    public static readonly Color ChipGreyStripe = Color.FromHex("#A3A7AD");
    public static readonly Color ChipGreyText = Color.FromHex("#D5D8DC");

    /// <summary>The colour of the value printed on each chip.</summary>
    public static readonly Color[] ChipText =
    [
        Color.FromHex("#1E2A44"), // 1
        Color.FromHex("#FFFFFF"), // 10
        Color.FromHex("#FFFFFF"), // 25
        Color.FromHex("#FFFFFF"), // 50
        Color.FromHex("#FFFFFF"), // 100
        Color.FromHex("#FFFFFF"), // 500
        Color.FromHex("#1E1F22"), // 1,000
        Color.FromHex("#FFFFFF"), // 5,000
        Color.FromHex("#FFFFFF"), // 10K
        Color.FromHex("#FFFFFF"), // 25K
        Color.FromHex("#FFFFFF"), // 50K
        Color.FromHex("#FFFFFF"), // 100K
        Color.FromHex("#FFFFFF"), // 500K
        Color.FromHex("#1E1F22"), // 1M
        Color.FromHex("#1E1F22"), // 5M
        Color.FromHex("#FFFFFF"), // 10M
        Color.FromHex("#F6DC85"), // 100M
        Color.FromHex("#FFFFFF"), // all-in
    ];
}

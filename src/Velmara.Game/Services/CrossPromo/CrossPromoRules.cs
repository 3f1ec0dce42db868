using static Velmara.Game.Services.CrossPromo.CrossPromoScript;

namespace Velmara.Game.Services.CrossPromo;

/// <summary>The cross-promotion's choices: which product, whether a promotion is due, what its buttons send and open.</summary>
public static class CrossPromoRules
{
    /// <summary>Ticks of one minute: the out-of-chips promotion's delay is set in minutes.</summary>
    public const long TicksPerMinute = 600_000_000L;

    /// <summary>Calendar days after the first start before the promotions may run at all.</summary>
    public const int DaysUntilEnabled = 5;

    /// <summary>
    /// The product by the weights Z, C, P (Zentavo, Carrowin, Pelmaro): a sole positive weight wins outright;
    /// otherwise d, uniform in [0, Z + C + P) (0 when the sum is 0), gives Zentavo below Z, Pelmaro from
    /// Z + C on, Carrowin between. A negative weight counts as 0.
    /// </summary>
    public static ShowedGame ChooseProduct(int zentavo, int carrowin, int pelmaro, IRandomSource random)
    {
        int z = Math.Max(0, zentavo), c = Math.Max(0, carrowin), p = Math.Max(0, pelmaro);
        if (z == 0 && c == 0 && p > 0) return ShowedGame.Pelmaro;
        if (z > 0 && c == 0 && p == 0) return ShowedGame.Zentavo;
        if (c > 0 && z == 0 && p == 0) return ShowedGame.Carrowin;
        var sum = (long)z + c + p;
        var d = sum == 0 ? 0 : random.Range(0, (int)Math.Min(sum, int.MaxValue));
        if (d < z) return ShowedGame.Zentavo;
        if (d >= (long)z + c) return ShowedGame.Pelmaro;
        return ShowedGame.Carrowin;
    }

    /// <summary>
    /// The start promotion is due every session when so set, else on a new calendar day of the device clock
    /// against the last showing: 23:59 and 00:00 of the next day are two days, 31 December and 1 January too.
    /// </summary>
    public static bool StartPromotionDue(bool everySession, long lastShownTicks, long nowTicks) =>
        everySession || TrustedClock.CalendarDaysBetween(lastShownTicks, nowTicks) >= 1;

    /// <summary>The out-of-chips promotion waits its delay (minutes) after the last one.</summary>
    public static bool NoChipsPromotionDue(long lastShownTicks, long nowTicks, double delayMinutes)
    {
        var delay = double.IsFinite(delayMinutes) ? (long)Math.Clamp(delayMinutes * TicksPerMinute, 0d, long.MaxValue / 2d) : 0L;
        return nowTicks - delay >= lastShownTicks;
    }

    /// <summary>The promotions switch on once the network date is 5 or more calendar days after the first start.</summary>
    public static bool PromotionsEnabledBy(long firstStartTicks, long networkNowTicks) =>
        firstStartTicks > 0 && networkNowTicks > 0 && TrustedClock.CalendarDaysBetween(firstStartTicks, networkNowTicks) >= DaysUntilEnabled;

    /// <summary>The analytics location of the install button for a product at a placement; null where none is sent.</summary>
    public static string? InstallLocation(ShowedGame game, Placement placement) => (game, placement) switch
    {
        (ShowedGame.Zentavo, Placement.Start) => "Zentavo_Start",
        (ShowedGame.Zentavo, Placement.NoChips) => "Zentavo_No_chips",
        (ShowedGame.Carrowin, Placement.Start) => "Carrowin_Start",
        (ShowedGame.Carrowin, Placement.NoChips) => "Carrowin_No_chips",
        (ShowedGame.Carrowin2, Placement.IngameBtn) => "Carrowin_Ingame",
        (ShowedGame.Pelmaro, Placement.Start) => "Pelmaro_Start",
        (ShowedGame.Pelmaro, Placement.NoChips) => "Pelmaro_NoChips",
        (ShowedGame.Pelmaro, Placement.IngameBtn) => "Pelmaro_Ingame",
        _ => null,
    };

    /// <summary>The close button's location: the install button's followed by "_X".</summary>
    public static string? CloseLocation(ShowedGame game, Placement placement) =>
        InstallLocation(game, placement) is { } location ? location + "_X" : null;

    /// <summary>The page the install button opens; null where it only closes the dialog.</summary>
    public static StoreLink? InstallLink(ShowedGame game, Placement placement) => (game, placement) switch
    {
        (ShowedGame.Zentavo, Placement.Start) => StoreLink.ZentavoStart,
        (ShowedGame.Zentavo, Placement.NoChips) => StoreLink.ZentavoNoChips,
        (ShowedGame.Carrowin, Placement.Start) => StoreLink.CarrowinStart,
        (ShowedGame.Carrowin, Placement.NoChips) => StoreLink.CarrowinNoChips,
        (ShowedGame.Carrowin2, Placement.IngameBtn) => StoreLink.CarrowinNewIngame,
        (ShowedGame.Pelmaro, _) => StoreLink.Pelmaro,
        _ => null,
    };

    /// <summary>Whether a product has a store page among those configured, whatever the placement.</summary>
    public static bool HasStorePage(ShowedGame game, StorePages pages) => game switch
    {
        ShowedGame.Zentavo => pages.Zentavo is not null,
        ShowedGame.Carrowin => pages.Carrowin is not null,
        ShowedGame.Carrowin2 => pages.Carrowin2 is not null,
        ShowedGame.Pelmaro => pages.Pelmaro is not null,
        _ => false,
    };

    /// <summary>Aspect ratios (width / height) from which the Pelmaro panel shrinks, and its size from each.</summary>
    public static readonly float[] PelmaroAspectFrom = [1.77f, 1.83f, 1.88f, 1.94f, 2.00f, 2.05f, 2.11f, 2.16f, 2.22f, 2.27f, 2.33f];
    public static readonly float[] PelmaroSize = [1.0f, 0.975f, 0.95f, 0.925f, 0.9f, 0.875f, 0.85f, 0.825f, 0.8f, 0.775f, 0.75f];

    /// <summary>The Pelmaro panel's size: that of the highest threshold not above the aspect ratio, 1 below the first.</summary>
    public static float PelmaroScale(float aspect)
    {
        var size = 1f;
        for (var i = 0; i < PelmaroAspectFrom.Length; i++)
            if (aspect >= PelmaroAspectFrom[i]) size = PelmaroSize[i];
        return size;
    }

    /// <summary>The new Carrowin's panel: 0.9 from an aspect ratio of 1.9, else 1.</summary>
    public static float Carrowin2Scale(float aspect, float scaleMax, float scaleMax2) => aspect >= 1.9f ? scaleMax2 : scaleMax;
}

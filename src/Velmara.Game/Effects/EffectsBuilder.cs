namespace Velmara.Game.Effects;

/// <summary>Where a reflection may shine on its surface.</summary>
public enum ReflectionMask
{
    /// <summary>The surface's whole rectangle.</summary>
    Whole,

    /// <summary>A framed face (a gold button, the banner's glass): inside the rim, above the drop shadow, clear of the rounded corners.</summary>
    InsideRim,

    /// <summary>A round button's glass: the square that fits inside its inner circle.</summary>
    RoundFace,

    /// <summary>A ribbon with notched ends (the shop button's small tag): between the notches, inside its border.</summary>
    Ribbon,

    /// <summary>A tag hanging from a pointer at its top (the promo tag under the shop button): its body, inside the rim.</summary>
    PointerTag,
}

/// <summary>The four parts of one sweeping reflection: the masked holder, the moving streak and the two ends of its sweep.</summary>
public readonly record struct ReflectionParts(SceneObject Holder, SceneObject Image, SceneObject Start, SceneObject End);

/// <summary>
/// The effects the table carries: the control-bar effects on the main table object with the two reflections
/// over the spin button (and over its copy in the first-run tutorial) and one over each top-bar feature button
/// there is, the press effect on the lower
/// bar's icons, the win banner's glow and streak, the light bands over the first start's table cards, and the
/// win dialog's rays turning slowly behind it. It runs after the builders that make what it lights; a feature
/// button built later takes its effects through <see cref="AddIconReflection"/> and <see cref="AddPressEffect"/>, the
/// shop button's labels theirs through <see cref="AddLabelReflections"/>, a button's glow through <see cref="AddObjectGlow"/>.
/// </summary>
public static class EffectsBuilder
{
    /// <summary>Degrees a 50 Hz step eases towards for the win rays: 0.4° a step, 20° a second.</summary>
    public const float WinShineRotationSpeed = 4f;

    // The streaks lean like light from the upper left falling on the button's face.
    private const float StreakTilt = -18f;

    // A framed surface's face within its rectangle (the gold button's, the banner's glass): the rim is 5 % of
    // its height wide and a drop shadow of 5 % lies below the face. The reflections stay inside the rim.
    private const float RimShare = 0.05f;
    private const float DropShare = 0.05f;

    // Its corners are rounded with a radius of 30 % of its height; the mask keeps this much more of that
    // radius off each side, where the rounded corner leaves the rectangle.
    private const float CornerShare = 0.3f * 0.25f;

    // A round top-bar button's glass has a radius of 40 % of the button; the square inside it is 56 % wide.
    private const float RoundFaceShare = 0.54f;

    // A ribbon's notches reach 35 % of its height into each end, and its border is 8 % of its height.
    private const float RibbonNotchShare = 0.35f;
    private const float RibbonBorderShare = 0.08f;

    // A pointer tag's pointer takes the top 20 % of its height; the rim around its body is 6 % of its height,
    // and the body's corners are rounded with 30 % of the body's height.
    private const float TagPointerShare = 0.2f;
    private const float TagRimShare = 0.06f;
    private const float TagCornerShare = 0.3f * 0.8f * 0.25f;

    public static void Build(MainScene main)
    {
        var table = main.MainTable;
        var game = main.Game;
        var controls = table.GetComponent<ControlsAnimationScript>() ?? table.AddComponent<ControlsAnimationScript>();
        if (game.btnSpin is { } spin) BuildSpinReflections(controls, spin, tutorialCopy: false);
        // The tutorial's copy of the spin button catches the same light while the tutorial shows.
        if (game.tutorial?.GetComponent<TutorialScript>()?.btnSpinNew is { } spinCopy) BuildSpinReflections(controls, spinCopy, tutorialCopy: true);
        AddIconReflection(controls, ControlIcon.Shop, game.ingameBtnShop);
        AddIconReflection(controls, ControlIcon.Tickets, game.ingameBtnTickets);
        AddIconReflection(controls, ControlIcon.PiggyBank, game.ingameBtnPiggyBank);
        AddIconReflection(controls, ControlIcon.LuckyWheel, game.ingameBtnLuckyWheel);

        foreach (var button in new[] { game.btnStrategies, game.btnUndo, game.btnClear, game.btnSpin, game.btnRebet, game.btnDouble })
            if (button?.FindDeep(button.Name + "Icon") is { } icon) AddPressEffect(button, icon);

        if (table.GetComponent<LayoutScript>() is { } layout) BuildWinBannerLight(layout);
        if (table.GetComponent<SelectTableScript>() is { } choice)
        {
            // The two cards of the first start catch the light in turn.
            AddCardGlow(choice.btnEuropeanFirstStart, startDelay: 0f);
            AddCardGlow(choice.btnAmericanFirstStart, startDelay: CardGlowLag);
        }

        if (table.GetComponent<DialogAnimationScript>()?.dialogWinShine is { } shine)
        {
            if (shine.GetComponent<Image>() is { } image) image.Sprite = EffectsArt.ShineRays;
            shine.AddComponent<EndlessRotationScript>().rotationSpeed = WinShineRotationSpeed;
        }
    }

    /// <summary>
    /// The win banner's light: a warm gold glow behind the won amount, and a streak of light that crosses the
    /// banner's glass (1 s) every 3 s while the banner shows, starting afresh each time it opens.
    /// </summary>
    private static void BuildWinBannerLight(LayoutScript layout)
    {
        if (layout.dialogWinGlow?.GetComponent<Image>() is { } glow)
        {
            glow.Sprite = EffectsArt.GlowGold;
            glow.Color = Engine.Rendering.Color.White.WithAlpha(0.9f);
        }
        if (layout.dialogWinContent?.Find("panel") is not { } panel) return;
        var height = panel.Transform.Rect?.SizeDelta.Y ?? 130f;
        var parts = AddReflection(panel, "reflectionDialogWin", EffectsArt.ReflectionStreak, width: height * 0.45f, lead: 0f, ReflectionMask.InsideRim);
        parts.Holder.SetActive(true);
        var reflection = parts.Holder.AddComponent<ReflectionScript>();
        reflection.reflectionImage = parts.Image;
        reflection.reflectionStart = parts.Start;
        reflection.reflectionEnd = parts.End;
        reflection.fasterAnimation = true;
    }

    /// <summary>Seconds the second table card's glow sweeps after the first card's.</summary>
    public const float CardGlowLag = 0.4f;

    /// <summary>A band of light that flashes across a table card every 3 s while the choice is shown.</summary>
    private static void AddCardGlow(SceneObject? card, float startDelay)
    {
        if (card?.Transform.Rect is null) return;
        var glow = AddFadingSweep<GlowSelectTableBtnsScript>(card, "glowSelectTable", card.Transform.Rect.SizeDelta.X * 0.35f, ReflectionMask.InsideRim);
        glow.startDelay = startDelay;
    }

    /// <summary>
    /// A band of light that flashes across a round button's glass every 3 s while the button shows, fading in and
    /// out as it crosses. On the piggy-bank button it keeps sweeping while the piggy-bank tutorial shows a full
    /// bank, when the other glows hold back. Built after the button's icon, so that what lies on the button later
    /// (a badge) stays above it.
    /// </summary>
    public static ObjectGlowScript AddObjectGlow(SceneObject button, bool isPiggyBankButton)
    {
        var height = button.Transform.Rect?.SizeDelta.Y ?? 60f;
        var glow = AddFadingSweep<ObjectGlowScript>(button, "glowObject", height * 0.35f, ReflectionMask.RoundFace);
        glow.btnPiggyBank = isPiggyBankButton;
        return glow;
    }

    /// <summary>A streak of light of the given width that sweeps from the start marker to the end one, unseen until it fades in.</summary>
    private static T AddFadingSweep<T>(SceneObject host, string name, float width, ReflectionMask mask) where T : GlowSweepBase, new()
    {
        var parts = AddReflection(host, name, EffectsArt.ReflectionStreak, width, lead: 0f, mask);
        parts.Holder.SetActive(true);
        parts.Image.AddComponent<OpacityGroup>().Alpha = 0f;
        var glow = parts.Image.AddComponent<T>();
        glow.startPosition = parts.Start;
        glow.endPosition = parts.End;
        glow.fadeEnabled = true;
        return glow;
    }

    /// <summary>
    /// The press effect of a button: its icon shrinks while the button is held and springs back on release.
    /// On the piggy-bank button the icon stays put while the bank is empty and no bought piggy bank waits.
    /// </summary>
    public static BtnAnimationScript AddPressEffect(SceneObject button, SceneObject icon, bool isPiggyBank = false)
    {
        var effect = button.AddComponent<BtnAnimationScript>();
        effect.btnIconActive = icon;
        effect.IsPiggyBank = isPiggyBank;
        var pointer = button.GetComponent<PointerHandler>() ?? button.AddComponent<PointerHandler>();
        pointer.Down += _ => effect.BtnPressed();
        pointer.Up += _ => effect.BtnReleased();
        return effect;
    }

    /// <summary>
    /// A reflection over a top-bar feature button, swept by the control bar's icon cycle. The cycle reads the
    /// button's own active flag (the table's button when the component has none), so a button that stays
    /// hidden until its screen exists is skipped until it shows.
    /// </summary>
    public static void AddIconReflection(ControlsAnimationScript controls, ControlIcon icon, SceneObject? button)
    {
        if (button?.Transform.Rect is null) return;
        var height = button.Transform.Rect.SizeDelta.Y;
        var parts = AddReflection(button, "reflectionIcon" + icon, EffectsArt.ReflectionStreak, width: height * 0.3f, lead: 0f, ReflectionMask.RoundFace);
        var set = (parts.Holder, parts.Image, parts.Start, parts.End);
        switch (icon)
        {
            case ControlIcon.Shop:
                (controls.reflectionIconShop, controls.reflectionIconShopImage, controls.reflectionIconShopStart, controls.reflectionIconShopEnd) = set;
                break;
            case ControlIcon.Tickets:
                (controls.reflectionIconTickets, controls.reflectionIconTicketsImage, controls.reflectionIconTicketsStart, controls.reflectionIconTicketsEnd) = set;
                break;
            case ControlIcon.PiggyBank:
                (controls.reflectionIconPiggyBank, controls.reflectionIconPiggyBankImage, controls.reflectionIconPiggyBankStart, controls.reflectionIconPiggyBankEnd) = set;
                break;
            case ControlIcon.LuckyWheel:
                (controls.reflectionIconLuckyWheel, controls.reflectionIconLuckyWheelImage, controls.reflectionIconLuckyWheelStart, controls.reflectionIconLuckyWheelEnd) = set;
                break;
            default:
                parts.Holder.Destroy();
                break;
        }
    }

    private static void BuildSpinReflections(ControlsAnimationScript controls, SceneObject spin, bool tutorialCopy)
    {
        var height = spin.Transform.Rect?.SizeDelta.Y ?? 96f;
        var suffix = tutorialCopy ? "Tutorial" : "";
        var wide = AddReflection(spin, "reflectionBtnSpin1" + suffix, EffectsArt.ReflectionStreak, width: height * 0.55f, lead: 0f, ReflectionMask.InsideRim);
        // The thin streak trails the wide one, as a glass's second edge catches the light a moment later.
        var thin = AddReflection(spin, "reflectionBtnSpin2" + suffix, EffectsArt.ReflectionStreakThin, width: height * 0.22f, lead: height * 0.45f, ReflectionMask.InsideRim);
        if (tutorialCopy)
        {
            (controls.reflectionBtnSpin1Tutorial, controls.reflectionBtnSpinImage1Tutorial, controls.reflectionBtnSpinStart1Tutorial, controls.reflectionBtnSpinEnd1Tutorial) =
                (wide.Holder, wide.Image, wide.Start, wide.End);
            (controls.reflectionBtnSpin2Tutorial, controls.reflectionBtnSpinImage2Tutorial, controls.reflectionBtnSpinStart2Tutorial, controls.reflectionBtnSpinEnd2Tutorial) =
                (thin.Holder, thin.Image, thin.Start, thin.End);
        }
        else
        {
            (controls.reflectionBtnSpin1, controls.reflectionBtnSpinImage1, controls.reflectionBtnSpinStart1, controls.reflectionBtnSpinEnd1) =
                (wide.Holder, wide.Image, wide.Start, wide.End);
            (controls.reflectionBtnSpin2, controls.reflectionBtnSpinImage2, controls.reflectionBtnSpinStart2, controls.reflectionBtnSpinEnd2) =
                (thin.Holder, thin.Image, thin.Start, thin.End);
        }
    }

    /// <summary>
    /// The reflections over the labels under the shop button (its small tag and the promo tag), swept together
    /// by the icon cycle right after the shop button. Each lies on the label's sliding content, so it comes and
    /// goes with the label and shines only where the label shows.
    /// </summary>
    public static void AddLabelReflections(ControlsAnimationScript controls, SceneObject? shopLabel, SceneObject? specialOfferLabel)
    {
        if (shopLabel?.Transform.Rect is { } tag)
        {
            var parts = AddReflection(shopLabel, "reflectionIconShopLabel", EffectsArt.ReflectionStreak, width: tag.SizeDelta.Y * 0.6f, lead: 0f, ReflectionMask.Ribbon);
            (controls.reflectionIconShopLabel, controls.reflectionIconShopLabelImage, controls.reflectionIconShopLabelStart, controls.reflectionIconShopLabelEnd) =
                (parts.Holder, parts.Image, parts.Start, parts.End);
        }
        if (specialOfferLabel?.Transform.Rect is { } promo)
        {
            var parts = AddReflection(specialOfferLabel, "reflectionIconSpecialOfferLabel", EffectsArt.ReflectionStreak, width: promo.SizeDelta.Y * 0.45f, lead: 0f, ReflectionMask.PointerTag);
            (controls.reflectionIconSpecialOfferLabel, controls.reflectionIconSpecialOfferLabelImage, controls.reflectionIconSpecialOfferLabelStart, controls.reflectionIconSpecialOfferLabelEnd) =
                (parts.Holder, parts.Image, parts.Start, parts.End);
        }
    }

    /// <summary>
    /// A holder masked to the part of the surface that <paramref name="mask"/> names, a leaning streak in it and
    /// the two ends of its sweep, where the streak lies wholly outside the mask: left of it by
    /// <paramref name="lead"/> more at the start, right of it at the end. The holder starts hidden.
    /// </summary>
    public static ReflectionParts AddReflection(SceneObject surface, string name, string sprite, float width, float lead, ReflectionMask mask)
    {
        var runtime = surface.Runtime;
        var size = surface.Transform.Rect?.SizeDelta ?? new Vector2(100f, 100f);
        var holder = runtime.CreateObject(name, surface);
        var rect = holder.Transform.AddRect();
        Vector2 face;
        if (mask == ReflectionMask.RoundFace)
        {
            var side = MathF.Min(size.X, size.Y) * RoundFaceShare;
            face = new Vector2(side, side);
            rect.SizeDelta = face;
        }
        else
        {
            var (side, top, bottom) = Insets(mask, size.Y);
            rect.Stretch(side, side, top, bottom);
            face = new Vector2(size.X - 2f * side, size.Y - top - bottom);
        }
        holder.AddComponent<RectMask>();
        holder.SetActive(false);

        // A little longer than the face, so that only the streak's soft ends reach the rounded corners.
        var length = face.Y * 1.15f;
        var reach = face.X / 2f + HalfWidthLeaning(width, length, StreakTilt);
        var start = runtime.CreateObject(name + "Start", holder);
        start.Transform.LocalPosition = new Vector3(-reach - lead, 0f, 0f);
        var end = runtime.CreateObject(name + "End", holder);
        end.Transform.LocalPosition = new Vector3(reach, 0f, 0f);

        var image = runtime.CreateObject(name + "Image", holder);
        image.Transform.AddRect().SizeDelta = new Vector2(width, length);
        image.Transform.LocalRotation = StreakTilt;
        image.Transform.LocalPosition = start.Transform.LocalPosition;
        var picture = image.AddComponent<Image>();
        picture.Sprite = sprite;
        picture.RaycastTarget = false;
        return new ReflectionParts(holder, image, start, end);
    }

    /// <summary>How far a mask keeps off each side, off the top and off the bottom of a surface that high.</summary>
    private static (float Side, float Top, float Bottom) Insets(ReflectionMask mask, float height)
    {
        switch (mask)
        {
            case ReflectionMask.InsideRim:
            {
                var rim = height * RimShare;
                return (rim + height * CornerShare, rim, rim + height * DropShare);
            }
            case ReflectionMask.Ribbon:
            {
                var border = height * RibbonBorderShare;
                return (height * RibbonNotchShare + border, border, border);
            }
            case ReflectionMask.PointerTag:
            {
                var rim = height * TagRimShare;
                return (rim + height * TagCornerShare, height * TagPointerShare + rim, rim);
            }
            default:
                return (0f, 0f, 0f);
        }
    }

    /// <summary>Half the horizontal extent of a rectangle of that width and length turned by that many degrees.</summary>
    public static float HalfWidthLeaning(float width, float length, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return width / 2f * MathF.Abs(MathF.Cos(a)) + length / 2f * MathF.Abs(MathF.Sin(a));
    }
}

namespace Velmara.Game.Layout;

/// <summary>
/// The layout's parts for a resolved spin: the glow over the winning fields (one glow per number, the
/// American zero and double zero in slots 37 and 38, and one per outside bet), the winning-number marker,
/// the win banner and the chip flights' targets; and the references to the number lights the layout made.
/// </summary>
public static class LayoutResolutionBuilder
{
    /// <summary>The side of the winning-number marker before its scale of 0.9.</summary>
    public const float MarkerSize = 70f;

    public static void Build(MainScene main)
    {
        var layout = main.MainTable.GetComponent<LayoutScript>();
        if (layout?.layoutClassicEuropean is not { } european || layout.layoutClassicAmerican is not { } american) return;
        var root = european.Parent!;

        layout.highlightNumbersEuropean = NumberLights(european, 37);
        layout.highlightNumbersAmerican = NumberLights(american, 38);
        layout.highlightOutsidePositionsEuropean = OutsideLights(european);
        layout.highlightOutsidePositionsAmerican = OutsideLights(american);

        BuildGlow(main, layout, root);
        BuildMarker(main, layout, root);
        BuildBanner(main, layout);

        var s = main.Scene;
        layout.objWonChips = s.CreateObject("objWonChips", root);
        layout.objLostChips = s.CreateObject("objLostChips", root);
        layout.controlsDown = main.ControlsDown;
        if (main.ControlsDown.GetComponent<OpacityGroup>() is null) main.ControlsDown.AddComponent<OpacityGroup>();
    }

    private static SceneObject[] NumberLights(SceneObject table, int count)
    {
        var lights = table.Find("highlights");
        var found = new SceneObject[count];
        for (var n = 0; n < count; n++)
            found[n] = lights?.Find($"light-{n}") ?? throw new InvalidOperationException($"the layout has no light of {n}");
        return found;
    }

    private static SceneObject[] OutsideLights(SceneObject table)
    {
        var lights = table.Find("highlights");
        var found = new List<SceneObject>();
        for (var id = Bets.ID_DOWN_BET_1_TO_18; id <= Bets.ID_RIGHT_BET_2_TO_1_TOP; id++)
            if (lights?.Find($"light-field-{id}") is { } light) found.Add(light);
        return found.ToArray();
    }

    private static void BuildGlow(MainScene main, LayoutScript layout, SceneObject root)
    {
        var s = main.Scene;
        var glow = s.CreateObject("layoutPositionsGlow", root);
        glow.Transform.AddRect().Stretch();
        glow.AddComponent<OpacityGroup>().Alpha = 0f;
        // Over both boards, under the chips.
        glow.SetSiblingIndex(layout.layoutClassicAmerican!.SiblingIndex + 1);

        var numbers = new SceneObject[LayoutScript.TOTAL_WINNING_POSITIONS_NUMBERS];
        for (var i = 0; i < numbers.Length; i++)
        {
            // Slots 0-36 are the numbers (0 the single zero), 37 and 38 the American zero and double zero.
            var rect = i <= 36 ? LayoutGeometry.NumberRect(i, false) : LayoutGeometry.NumberRect(i == 37 ? 0 : Bets.DOUBLE_ZERO, true);
            var zero = i is 0 or 37 or 38;
            numbers[i] = Field(main, $"glow-number-{i}", glow, zero ? LayoutBuilder.ZeroRect(rect) : rect, zero ? LayoutArt.ZeroPositionGlow : WheelArt.PositionGlow);
        }
        var areas = LayoutGeometry.Areas(false);
        var outside = new SceneObject[LayoutScript.TOTAL_WINNING_POSITIONS_OUTSIDE_BETS];
        for (var j = 0; j < outside.Length; j++)
        {
            var id = Bets.ID_DOWN_BET_1_TO_18 + j;
            var rect = areas.Find(a => a.PositionId == id).Rect;
            outside[j] = Field(main, $"glow-outside-{id}", glow, rect, WheelArt.PositionGlow);
        }
        layout.layoutPositionsGlow = glow;
        layout.layoutGlowPositionsNumbers = numbers;
        layout.layoutGlowPositionsOutsideBets = outside;
        glow.SetActive(false);
    }

    private static SceneObject Field(MainScene main, string name, SceneObject parent, RectF rect, string sprite)
    {
        var o = WheelBuilder.Picture(main, name, parent, sprite, rect.Width + 10f, rect.Height + 10f);
        o.Transform.LocalPosition = new Vector3(rect.Center, 0f);
        o.SetActive(false);
        return o;
    }

    private static void BuildMarker(MainScene main, LayoutScript layout, SceneObject root)
    {
        var s = main.Scene;
        var marker = s.CreateObject("layoutWinningNumber", root);
        marker.Transform.AddRect().SizeDelta = new Vector2(MarkerSize, MarkerSize);
        marker.AddComponent<OpacityGroup>();
        layout.layoutWinningNumberRed = WheelBuilder.Picture(main, "red", marker, WheelArt.NumberBadges[1], MarkerSize);
        layout.layoutWinningNumberBlack = WheelBuilder.Picture(main, "black", marker, WheelArt.NumberBadges[2], MarkerSize);
        layout.layoutWinningNumberGreenEU = WheelBuilder.Picture(main, "greenEU", marker, WheelArt.NumberBadges[0], MarkerSize);
        layout.layoutWinningNumberGreenUS = WheelBuilder.Picture(main, "greenUS", marker, WheelArt.NumberBadges[0], MarkerSize);
        layout.layoutWinningNumberValueRedBlack = WheelBuilder.Label(main, "valueRedBlack", marker, MarkerSize, 30f, Palette.TextLight);
        layout.layoutWinningNumberValueGreenEU = WheelBuilder.Label(main, "valueGreenEU", marker, MarkerSize, 30f, Palette.TextLight);
        layout.layoutWinningNumberValueGreenUS = WheelBuilder.Label(main, "valueGreenUS", marker, MarkerSize, 30f, Palette.TextLight);
        layout.layoutWinningNumber = marker;
        marker.SetActive(false);
    }

    /// <summary>
    /// The win banner lies over the middle of the lower bar, which dims while a win is shown, so that it
    /// covers none of the fields and chips the player watches.
    /// </summary>
    private static void BuildBanner(MainScene main, LayoutScript layout)
    {
        var s = main.Scene;
        var banner = s.CreateObject("dialogWin", main.Overlay);
        banner.Transform.AddRect().SizeDelta = new Vector2(480f, 130f);
        banner.Transform.LocalPosition = new Vector3(0f, -TableScreenLayout.ReferenceHeight / 2f + TableScreenLayout.ControlsDownHeight / 2f, 0f);
        banner.AddComponent<OpacityGroup>();
        var content = s.CreateObject("dialogWinContent", banner);
        content.Transform.AddRect().SizeDelta = new Vector2(480f, 130f);
        WheelBuilder.Picture(main, "panel", content, SharedArt.Panel, 480f, 130f);
        var caption = WheelBuilder.Label(main, "caption", content, 440f, 30f, Palette.TextGold);
        caption.Key = WheelTextKeys.WheelYouWin;
        caption.Obj.Transform.LocalPosition = new Vector3(0f, 34f, 0f);

        // The value row: the block with the win's digits and the glow behind them. The banner sets the block's x
        // and the glow's x and width for each value (from its measured width), so that the value, right-aligned
        // 25 units right of the block's centre, stands centred under the title with the glow (right-pivoted in
        // the block, 203 units wide at scale 1) behind it. The row is drawn at 0.65.
        var row = s.CreateObject("dialogWinValueRow", content);
        row.Transform.AddRect().SizeDelta = Vector2.Zero;
        row.Transform.LocalPosition = new Vector3(0f, -16f, 0f);
        row.Transform.LocalScale = new Vector3(WinValueRowScale, WinValueRowScale, 1f);

        var value = s.CreateObject("dialogWinCompleteValue", row);
        value.Transform.AddRect().SizeDelta = new Vector2(WinValueTextWidth, 100f);

        var glowHolder = s.CreateObject("glowHolder", value);
        glowHolder.Transform.AddRect().SizeDelta = Vector2.Zero;
        glowHolder.Transform.LocalPosition = new Vector3(WinGlowHolderX, 0f, 0f);
        var glow = WheelBuilder.Picture(main, "dialogWinGlow", glowHolder, SharedArt.Glow, WinGlowWidth, 130f);
        glow.Transform.Rect!.Pivot = new Vector2(1f, 0.5f);
        glow.GetComponent<Image>()!.Color = Palette.GoldLight.WithAlpha(0.6f);

        var text = RightAligned(WheelBuilder.Label(main, "value", value, WinValueTextWidth, WinValueFontSize, Palette.TextWin), WinValueRight);
        var valueGlow = s.CreateObject("dialogWinCompleteValueGlow", value);
        valueGlow.Transform.AddRect().SizeDelta = new Vector2(WinValueTextWidth, 100f);
        valueGlow.AddComponent<OpacityGroup>().Alpha = 0f;
        var textGlow = RightAligned(WheelBuilder.Label(main, "value", valueGlow, WinValueTextWidth, WinValueFontSize, Palette.GoldLight), WinValueRight);

        layout.dialogWin = banner;
        layout.dialogWinContent = content;
        layout.dialogWinCompleteValue = value;
        layout.dialogWinGlow = glow;
        layout.dialogWinCompleteValueGlow = valueGlow;
        layout.textDialogWinValue = text;
        layout.textDialogWinValueGlow = textGlow;
        banner.SetActive(false);
    }

    /// <summary>The value row's scale: its 50-unit digits show about 33 units wide.</summary>
    public const float WinValueRowScale = 0.65f;

    /// <summary>The value's font in row units: a digit of the bold face is about 0.58 of it, 50 units.</summary>
    public const float WinValueFontSize = 86f;

    /// <summary>The value's right edge from the block's centre, in row units: half a digit.</summary>
    public const float WinValueRight = 25f;

    /// <summary>Room for the longest value (ten digits and three commas take 590 row units).</summary>
    public const float WinValueTextWidth = 700f;

    /// <summary>The glow at scale 1 and its holder's x in the block, in row units.</summary>
    public const float WinGlowWidth = 203f;
    public const float WinGlowHolderX = -12f;

    private static Text RightAligned(Text text, float right)
    {
        text.Align = TextAlign.Right;
        text.Obj.Transform.Rect!.Pivot = new Vector2(1f, 0.5f);
        text.Obj.Transform.LocalPosition = new Vector3(right, 0f, 0f);
        return text;
    }
}

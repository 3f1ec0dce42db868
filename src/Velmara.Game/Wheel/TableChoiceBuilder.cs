namespace Velmara.Game.Wheel;

/// <summary>
/// The table choice's parts of the main scene: its component on the main table object, wired to the layout
/// and the wheels of both tables, and the first-start dialog over the whole view: a title, a large card for
/// each table (its wheel, its name, the zero end of its layout and a line on its zeros and pockets, with a
/// check mark) and an info line beneath.
/// </summary>
public static class TableChoiceBuilder
{
    /// <summary>A card's size and the distance of each card's centre from the middle of the view.</summary>
    public static readonly Vector2 CardSize = new(420f, 440f);

    /// <summary>The diameter of a card's check mark.</summary>
    public const float CheckSize = 50f;
    public const float CardOffsetX = 240f;
    public const float CardY = -14f;

    public static SelectTableScript Build(MainScene main)
    {
        var s = main.Scene;
        var choice = main.MainTable.AddComponent<SelectTableScript>();
        choice.game = main.MainTable;

        var layout = main.CanvasLayout.Find("layout") ?? throw new InvalidOperationException("the layout is built before the table choice");
        layout.AddComponent<OpacityGroup>();
        choice.layout = layout;
        choice.layoutEuropean = layout.Find("layoutClassicEuropean");
        choice.highlightsEuropean = choice.layoutEuropean?.Find("highlights");
        choice.positionsEuropean = choice.layoutEuropean?.Find("areas");
        choice.layoutAmerican = layout.Find("layoutClassicAmerican");
        choice.highlightsAmerican = choice.layoutAmerican?.Find("highlights");
        choice.positionsAmerican = choice.layoutAmerican?.Find("areas");
        choice.rouletteEuropean = main.RouletteCenter.Find("rouletteEuropean");
        choice.rouletteAmerican = main.RouletteCenter.Find("rouletteAmerican");

        var g = main.Game;
        choice.soundClick = g.soundClick?.GetComponent<AudioSource>();
        choice.soundDialogOpen = g.soundDialogOpen?.GetComponent<AudioSource>();
        choice.soundDialogClose = g.soundDialogClose?.GetComponent<AudioSource>();

        var dialog = s.CreateObject("dialogSelectTable", main.Overlay);
        dialog.Transform.AddRect().Stretch();
        dialog.AddComponent<OpacityGroup>();
        choice.dialogSelectTable = dialog;
        // While the dialog is open the table's buttons wait and the back key does nothing.
        g.selectTable = dialog;

        // The backdrop covers the whole table and takes every tap that misses a card.
        var shadow = s.CreateObject("shadowFirstStart", dialog);
        shadow.Transform.AddRect().Stretch();
        var felt = shadow.AddComponent<Image>();
        felt.Sprite = SharedArt.Felt;
        felt.Color = new Color(0.5f, 0.5f, 0.5f);
        var dim = s.CreateObject("dim", shadow);
        dim.Transform.AddRect().Stretch();
        var scrim = dim.AddComponent<Image>();
        scrim.Color = Palette.Shadow;
        scrim.RaycastTarget = false;
        var lamp = WheelBuilder.Picture(main, "lamp", shadow, SharedArt.Glow, 1100f, 700f);
        lamp.GetComponent<Image>()!.Color = Palette.FeltLight.WithAlpha(0.35f);
        choice.shadowFirstStart = shadow;

        var title = WheelBuilder.Label(main, "labelFirstStart", dialog, 900f, 50f, Palette.TextGold);
        title.Key = TableChoiceTextKeys.TableChoiceTitle;
        title.Obj.Transform.LocalPosition = new Vector3(0f, 282f, 0f);
        choice.labelFirstStart = title.Obj;

        var eu = Card(main, dialog, american: false, out var euLooks);
        eu.Transform.LocalPosition = new Vector3(-CardOffsetX, CardY, 0f);
        eu.GetComponent<Button>()!.Click += choice.SetTableEuropean;
        choice.btnEuropeanFirstStart = eu;
        (choice.textActiveEuropean, choice.textInactiveEuropean, choice.iconCheckActiveEuropean, choice.iconCheckInactiveEuropean) = euLooks;

        var us = Card(main, dialog, american: true, out var usLooks);
        us.Transform.LocalPosition = new Vector3(CardOffsetX, CardY, 0f);
        us.GetComponent<Button>()!.Click += choice.SetTableAmerican;
        choice.btnAmericanFirstStart = us;
        (choice.textActiveAmerican, choice.textInactiveAmerican, choice.iconCheckActiveAmerican, choice.iconCheckInactiveAmerican) = usLooks;

        var info = WheelBuilder.Label(main, "infoFirstStart", dialog, 1200f, 24f, Palette.TextMuted);
        info.Key = TableChoiceTextKeys.TableChoiceInfo;
        info.Bold = false;
        info.Obj.Transform.LocalPosition = new Vector3(0f, -294f, 0f);
        info.Obj.AddComponent<OpacityGroup>();
        choice.infoFirstStart = info.Obj;

        dialog.SetActive(false);
        return choice;
    }

    /// <summary>
    /// One table's card: its wheel at the top, its name (gold when chosen), the zero end of its layout and the
    /// line on its zeros, and the check mark in the top right corner (a gold check when chosen, an empty ring otherwise).
    /// </summary>
    private static SceneObject Card(MainScene main, SceneObject parent, bool american, out (SceneObject, SceneObject, SceneObject, SceneObject) looks)
    {
        var card = WheelBuilder.Picture(main, american ? "btnAmericanFirstStart" : "btnEuropeanFirstStart", parent, TableChoiceArt.Card, CardSize.X, CardSize.Y);
        card.GetComponent<Image>()!.RaycastTarget = true;
        var button = card.AddComponent<Button>();
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);

        // The wheel in its bowl, as it turns at the table.
        const float bowl = 196f;
        var wheelY = 104f;
        var bowlPicture = WheelBuilder.Picture(main, "bowl", card, WheelArt.Bowl, bowl);
        bowlPicture.Transform.LocalPosition = new Vector3(0f, wheelY, 0f);
        var head = WheelBuilder.Picture(main, "head", card, american ? WheelArt.HeadAmerican : WheelArt.HeadEuropean, bowl * WheelArt.HeadOuter / WheelArt.BowlOuter);
        head.Transform.LocalPosition = new Vector3(0f, wheelY, 0f);
        var cross = WheelBuilder.Picture(main, "cross", card, WheelArt.Cross, bowl * WheelArt.CrossRadius / WheelArt.BowlOuter);
        cross.Transform.LocalPosition = new Vector3(0f, wheelY, 0f);

        var nameKey = american ? TableChoiceTextKeys.TableChoiceAmerican : TableChoiceTextKeys.TableChoiceEuropean;
        var active = WheelBuilder.Label(main, "textActive", card, 380f, 46f, Palette.TextGold);
        active.Key = nameKey;
        active.Obj.Transform.LocalPosition = new Vector3(0f, -22f, 0f);
        var inactive = WheelBuilder.Label(main, "textInactive", card, 380f, 46f, Palette.TextLight);
        inactive.Key = nameKey;
        inactive.Obj.Transform.LocalPosition = new Vector3(0f, -22f, 0f);

        const float zeroEndWidth = 261f;
        var zeroEnd = WheelBuilder.Picture(main, "zeroEnd", card, american ? TableChoiceArt.ZeroEndAmerican : TableChoiceArt.ZeroEndEuropean,
            zeroEndWidth, zeroEndWidth / TableChoiceArt.ZeroEndAspect);
        zeroEnd.Transform.LocalPosition = new Vector3(0f, -108f, 0f);

        var caption = WheelBuilder.Label(main, "caption", card, 380f, 25f, Palette.TextMuted);
        caption.Key = american ? TableChoiceTextKeys.TableChoiceAmericanCaption : TableChoiceTextKeys.TableChoiceEuropeanCaption;
        caption.Bold = false;
        caption.Obj.Transform.LocalPosition = new Vector3(0f, -178f, 0f);

        // The check mark stands in the top right corner, a clear 12 units inside the card's fine gold line.
        var (line, _) = TableChoiceArt.InnerLine(CardSize.X, CardSize.Y);
        var fromEdge = line.X + 12f + CheckSize / 2f;
        var corner = new Vector3(CardSize.X / 2f - fromEdge, CardSize.Y / 2f - fromEdge, 0f);
        var checkActive = WheelBuilder.Picture(main, "iconCheckActive", card, TableChoiceArt.Check, CheckSize);
        checkActive.Transform.LocalPosition = corner;
        var checkInactive = WheelBuilder.Picture(main, "iconCheckInactive", card, TableChoiceArt.CheckEmpty, CheckSize);
        checkInactive.Transform.LocalPosition = corner;

        looks = (active.Obj, inactive.Obj, checkActive, checkInactive);
        return card;
    }
}

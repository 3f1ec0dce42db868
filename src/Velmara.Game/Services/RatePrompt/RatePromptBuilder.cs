/*
 * Assembles the dialog's object tree on its own canvas and connects it to the rest of the game.
 * Build hands the script the objects it animates, subscribes its handlers to the three buttons,
 * then stores the dialog on the game controller and registers it as a screen. From then on
 * activating the dialog object starts the script, and the script hides that object again when it
 * closes.
 */
using static Velmara.Game.Services.CrossPromo.ServicesUi;

namespace Velmara.Game.Services.RatePrompt;

/// <summary>
/// The rate-the-game dialog over the table: a dimming layer and a panel with the question, five gold
/// stars, a line on why it helps, "no, thanks", "rate now" and the close button. It starts inactive; the
/// table activates it after a win when the counters allow.
/// </summary>
public static class RatePromptBuilder
{
    public static readonly Vector2 ContentSize = new(620f, 400f);
    public const float StarSize = 58f;

    public static RateGameScript Build(MainScene main)
    {
        var s = main.Scene;
        var root = main.CreateRoot("rateGameCanvas", sortingOrder: 150);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;

        var dialog = s.CreateObject("rateGame", root);
        dialog.Transform.AddRect().Stretch();
        // Deactivated before the script is attached, because the script's Start opens the dialog
        // and must wait for the table's activation.
        dialog.SetActive(false);
        var script = dialog.AddComponent<RateGameScript>();
        script.game = main.MainTable;
        script.dialog = dialog;
        script.shadow = Scrim(s, "shadow", dialog);

        var content = Element(s, "content", dialog, Vector2.Zero, ContentSize);
        content.AddComponent<Image>().Sprite = SharedArt.Panel;
        script.content = content;

        Label(s, "title", content, new Vector2(0f, 132f), new Vector2(500f, 52f), 36f, Palette.TextGold, RatePromptTextKeys.RateTitle);
        // Centres the row on x = 0 with a 72-unit step (58 + 14), so the stars stand at -144, -72,
        // 0, 72 and 144.
        for (var i = 0; i < 5; i++)
            Picture(s, "star" + i, content, ServicesArt.Star, new Vector2((i - 2) * (StarSize + 14f), 58f), new Vector2(StarSize, StarSize));
        var body = Label(s, "body", content, new Vector2(0f, -28f), new Vector2(520f, 90f), 25f, Palette.TextLight, RatePromptTextKeys.RateBody, bold: false);
        body.Wrap = true;

        var no = TextButton(s, "btnNo", content, new Vector2(-138f, -130f), new Vector2(240f, 68f), gold: false, RatePromptTextKeys.RateNo);
        no.Click += script.PressedBtnNo;
        var yes = TextButton(s, "btnYes", content, new Vector2(138f, -130f), new Vector2(240f, 68f), gold: true, RatePromptTextKeys.RateYes);
        yes.Click += script.PressedBtnYes;
        var close = CloseButton(s, content, new Vector2(ContentSize.X / 2f - 40f, ContentSize.Y / 2f - 38f), 52f);
        close.Click += script.PressedBtnX;

        var g = main.Game;
        g.rateGameDialog = dialog;
        // The back key takes the close button's path, so it also does nothing in the first 500 ms
        // and resets the counters. The table counts as covered while RateGameOpening is set too,
        // before IsOpen turns true.
        g.Screens.Register(GameController.RateGameScreen, coversTable: true, GameController.BackKeyOrder.Dialogs,
            isOpen: () => script.IsOpen, close: script.PressedBtnX,
            coversWhile: () => script.IsOpen || g.RateGameOpening);
        return script;
    }
}

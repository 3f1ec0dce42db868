using System.Numerics;
using Velmara.Engine.Ui;
using Velmara.Game.Art;
using Velmara.Game.Layout;
using Velmara.Game.Scenes;
using Velmara.Game.Shell;
using static Velmara.Game.Services.ServicesUi;

namespace Velmara.Game.DailyRewards;

/// <summary>
/// The daily reward's schedule on the main table object, and the retention dialog over the table: a dimming
/// layer and a panel with the welcome-back title, the amount beside a chip, a line of text and the claim
/// button. The claim is the dialog's only way out, so the back key does nothing while it is open.
/// </summary>
public static class DailyRewardBuilder
{
    public static readonly Vector2 ContentSize = new(600f, 380f);

    public static DailyRewardScript Build(MainScene main)
    {
        var s = main.Scene;
        var script = main.MainTable.AddComponent<DailyRewardScript>();
        if (main.MainTable.GetComponent<Shop.ShopScript>() is { } shop) DailyRewardShopBuilder.BuildTableLabels(main, shop);

        var root = main.CreateRoot("retentionCanvas", sortingOrder: 140);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;

        var dialog = s.CreateObject("retentionDialog", root);
        dialog.Transform.AddRect().Stretch();
        dialog.SetActive(false);
        Scrim(s, "shadow", dialog);
        var content = Element(s, "retentionContent", dialog, Vector2.Zero, ContentSize);
        content.AddComponent<Image>().Sprite = SharedArt.Panel;

        Label(s, "title", content, new Vector2(0f, 130f), new Vector2(520f, 52f), 36f, Palette.GoldLight, TextKeys.RetentionTitle);
        var body = Label(s, "body", content, new Vector2(0f, 70f), new Vector2(520f, 60f), 24f, Palette.TextLight, TextKeys.RetentionBody, bold: false);
        body.Wrap = true;
        Picture(s, "retentionContentIconChip", content, Chips.SpriteName(Chips.TOTAL_CHIPS_VALUES / 2)!, new Vector2(-120f, -10f), new Vector2(72f, 72f));
        var value = Label(s, "retentionContentValue", content, new Vector2(50f, -10f), new Vector2(260f, 64f), 48f, Palette.GoldLight);
        var claim = TextButton(s, "retentionContentBtn", content, new Vector2(0f, -120f), new Vector2(260f, 70f), gold: true, TextKeys.RetentionClaim);
        claim.Click += script.ClaimRetentionReward;

        script.retentionDialog = dialog;
        script.retentionContent = content;
        script.retentionContentValue = value;
        script.retentionContentBtn = claim;

        main.Game.Screens.Register("retention", coversTable: true, GameController.BackKeyOrder.DailyReward,
            isOpen: () => script.RetentionOpen, close: null);
        return script;
    }
}

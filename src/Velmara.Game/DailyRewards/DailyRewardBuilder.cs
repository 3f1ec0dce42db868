/*
 * Assembles the scene objects of the retention dialog and connects them to a DailyRewardScript on
 * the main table. Build adds the script first, then creates the dialog, the balance copy, the
 * flying chips and the sounds, storing each in the script's fields as it goes. Pressing the claim
 * button calls the script's ClaimRetentionReward, and the screen registry asks the script whether
 * the dialog is open. The dialog and the balance copy both start switched off.
 */
using static Velmara.Game.Services.CrossPromo.ServicesUi;

namespace Velmara.Game.DailyRewards;

/// <summary>
/// The daily reward's schedule on the main table object, and the retention dialog over the table: a dimming
/// layer and a panel with the welcome-back title, the amount beside a chip, a line of text and the claim
/// button. The claim is the dialog's only way out, so the back key does nothing while it is open.
/// </summary>
public static class DailyRewardBuilder
{
    /// <summary>
    /// Positions inside the panel count from its centre. Half the height is 190; the title at 130
    /// with height 52 reaches 156, and the button at -120 with height 70 reaches -155, so a smaller
    /// panel needs them moved.
    /// </summary>
    public static readonly Vector2 ContentSize = new(600f, 380f);

    public static DailyRewardScript Build(MainScene main)
    {
        var s = main.Scene;
        var script = main.MainTable.AddComponent<DailyRewardScript>();
        // The shop component must already be on the main table when Build runs; otherwise its
        // labels and event looks are not built.
        if (main.MainTable.GetComponent<Shop.ShopScript>() is { } shop)
        {
            DailyRewardShopBuilder.BuildTableLabels(main, shop);
            DailyRewardShopBuilder.BuildChipsEventLooks(s, shop);
        }

        var root = main.CreateRoot("retentionCanvas", sortingOrder: 140);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;

        var dialog = s.CreateObject("retentionDialog", root);
        dialog.Transform.AddRect().Stretch();
        // RetentionOpen reads this active state, so the dialog counts as closed until
        // OpenRetentionDialog switches it on.
        dialog.SetActive(false);
        // A sibling of the content, not its child, so the dimming keeps its full size while the
        // script scales the panel.
        Scrim(s, "shadow", dialog);
        var content = Element(s, "retentionContent", dialog, Vector2.Zero, ContentSize);
        content.AddComponent<Image>().Sprite = SharedArt.Panel;

        content.AddComponent<OpacityGroup>();

        Label(s, "title", content, new Vector2(0f, 130f), new Vector2(520f, 52f), 36f, Palette.GoldLight, DailyRewardTextKeys.RetentionTitle);
        var body = Label(s, "body", content, new Vector2(0f, 70f), new Vector2(520f, 60f), 24f, Palette.TextLight, DailyRewardTextKeys.RetentionBody, bold: false);
        body.Wrap = true;
        script.retentionBody = body;
        // The shine, the chip and the sparks below share the position (-120, -10); move all three
        // together.
        Picture(s, "shine", content, ShopArt.Shine, new Vector2(-120f, -10f), new Vector2(170f, 170f));
        // The sprite name is asserted to be non-null, so RetentionChipId must stay an id that
        // Chips.SpriteName knows.
        var icon = Picture(s, "retentionContentIconChip", content, Chips.SpriteName(RetentionChipId)!, new Vector2(-120f, -10f), new Vector2(80f, 80f));
        // Has no text key, because ShowRetentionValue writes the formatted amount into it.
        var value = Label(s, "retentionContentValue", content, new Vector2(50f, -10f), new Vector2(260f, 64f), 48f, Palette.GoldLight);
        var claim = TextButton(s, "retentionContentBtn", content, new Vector2(0f, -120f), new Vector2(260f, 70f), gold: true, DailyRewardTextKeys.RetentionClaim);
        claim.Click += script.ClaimRetentionReward;
        script.retentionContentBtnGroup = claim.Obj.AddComponent<OpacityGroup>();
        script.particlesRetention = SceneParts.Sparks(s, content, "particlesRetention", burst: 40, speed: 300f, new Vector2(90f, 90f), 0.5f, 1.1f, 9f, 22f);
        script.particlesRetention.Obj.Transform.Rect!.AnchoredPosition = new Vector2(-120f, -10f);

        script.retentionDialog = dialog;
        script.retentionContent = content;
        script.retentionContentValue = value;
        script.retentionContentBtn = claim;
        script.retentionContentIconChip = icon;

        // The balance copy, the flying chips and the sounds hang on the root, so switching the
        // dialog off does not switch them off.
        BuildBalanceCopy(main, root, script);
        script.retentionTempChips = SceneParts.FlyingChips(s, root, "retentionTempChips", FlyingChipCount, Effects.ChipFlightStyle.Retention, RetentionChipId, 80f);
        script.soundDialogOpen = Sound(s, root, "soundDialogOpen", SoundNames.DialogOpen);
        script.soundDialogClose = Sound(s, root, "soundDialogClose", SoundNames.DialogClose);
        script.soundParticles = Sound(s, root, "soundParticles", SoundNames.MoreChips);
        script.soundChipToTotal = SceneParts.ChipClinkSources(s, root, "soundChipToTotal");

        // isOpen is a lambda, so each query reads the dialog's current state instead of the one at
        // build time.
        main.Game.Screens.Register("retention", coversTable: true, GameController.BackKeyOrder.DailyReward,
            isOpen: () => script.RetentionOpen, close: null);
        return script;
    }

    /// <summary>
    /// A copy of the table's balance read-out over the dimming layer, where the flying chips land; it stands
    /// where the table's own read-out stands once the flight starts.
    /// </summary>
    private static void BuildBalanceCopy(MainScene main, SceneObject root, DailyRewardScript script)
    {
        var s = main.Scene;
        var table = main.Game.mainLabelTotal;
        // Matches the table's read-out; if that or its rectangle is missing, 250 by 58 is used.
        var size = table?.Transform.Rect?.SizeDelta ?? new Vector2(250f, 58f);
        var balance = s.CreateObject("balance", root);
        balance.Transform.AddRect().Set(ServicesUi.Half, ServicesUi.Half, new Vector2(0f, 0.5f), Vector2.Zero, size);
        script.balanceContent = balance.AddComponent<OpacityGroup>();
        var frame = balance.AddComponent<Image>();
        frame.Sprite = TableArt.ReadoutFrame;
        // The copy is only for display, so neither its frame nor its chip takes presses.
        frame.RaycastTarget = false;
        var icon = s.CreateObject("balanceIconChip", balance);
        icon.Transform.AddRect().Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), ServicesUi.Half, new Vector2(30f, 0f), new Vector2(100f, 100f));
        icon.Transform.LocalScale = new Vector3(DailyRewardScript.ICON_CHIP_DEFAULT_SIZE, DailyRewardScript.ICON_CHIP_DEFAULT_SIZE, 1f);
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = Chips.SpriteName(6);
        iconImage.RaycastTarget = false;
        var label = s.CreateObject("balanceLabel", balance);
        // The anchors span the frame's width and -66 is taken off it: a 250 wide frame leaves 184,
        // from 58 to 242, clear of the chip on the left. The value below uses the same columns.
        label.Transform.AddRect().Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(58f, -5f), new Vector2(-66f, 18f));
        var labelText = label.AddComponent<Text>();
        labelText.Key = TableTextKeys.TableBalance;
        labelText.FontSize = 15f;
        labelText.Align = TextAlign.Left;
        labelText.Color = Palette.TextGold;
        var value = s.CreateObject("balanceValue", balance);
        value.Transform.AddRect().Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(58f, 5f), new Vector2(-66f, 30f));
        var valueText = value.AddComponent<Text>();
        valueText.FontSize = 26f;
        valueText.Bold = true;
        valueText.Align = TextAlign.Left;
        valueText.Color = Palette.TextLight;
        balance.SetActive(false);
        script.balance = balance;
        script.balanceIconChip = icon;
        script.balanceValue = valueText;
        // May be null when the game has no read-out, so code using it must allow for that.
        script.mainBalance = table;
    }

    /// <summary>The 10K chip, for the gift's amount.</summary>
    private const int RetentionChipId = 8;
    private const int FlyingChipCount = 6;
}

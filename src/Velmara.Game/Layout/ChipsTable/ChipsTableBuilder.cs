/*
 * Builds the pop-up chip grid once and wires it to the script that runs it. Build puts the script
 * on the main table object, creates the canvas, backdrop, panel and chips, and hands their
 * references to the script's fields; BuildOpener then adds the tab whose click opens the grid. A
 * chip's click goes out as a message on the main table object, while hover and backdrop events
 * call the script directly. The chip selector's strip must exist before Build runs, since the tab
 * hangs on it.
 */
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Layout.ChipsTable;

/// <summary>
/// The chips table's objects: its component on the main table object, a small tab on top of the chip strip that
/// opens it, and the pop-up grid of the chips 10 to 100,000,000 and the all-in chip over a backdrop that closes it.
/// </summary>
public static class ChipsTableBuilder
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private const int Columns = 6;
    private const float Cell = 104f;
    private const float ChipSize = 88f;
    /// <summary>
    /// Six columns and three rows of cells with a 24-unit margin on each side: 672 by 360. The
    /// three rows hold 18 chips; a larger set needs another row here and a new row centre in Build.
    /// </summary>
    private static readonly Vector2 PanelSize = new(Columns * Cell + 48f, 3 * Cell + 48f);

    /// <summary>Back-key priority: above the table at rest, below every feature screen.</summary>
    public const int BackKeyPriority = 300;

    public static ChipsListScript Build(MainScene main)
    {
        var s = main.Scene;
        var g = main.Game;
        var script = main.MainTable.AddComponent<ChipsListScript>();

        var root = main.CreateRoot("chipsTable", sortingOrder: 95);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;

        var table = Element(s, "objChipsTable", root);
        table.Transform.Rect!.Stretch();
        // The script fades the table through this group and finds it by component on the same
        // object.
        table.AddComponent<OpacityGroup>();
        script.objChipsTable = table;

        // The backdrop dims the table and closes the grid on a tap beside it.
        var backdrop = Element(s, "backdrop", table);
        backdrop.Transform.Rect!.Stretch();
        backdrop.AddComponent<Image>().Color = Palette.Shadow;
        backdrop.AddComponent<Button>().Click += script.CloseChipsList;

        var panel = Element(s, "panel", table);
        panel.Transform.Rect!.Set(Center, Center, Center, new Vector2(0f, 20f), PanelSize);
        panel.AddComponent<Image>().Sprite = SharedArt.Panel;

        var id = 0;
        // chipId is the game's chip id, while id counts grid places from 0, so the grid has no gap
        // for ids below the first chip.
        for (var chipId = Chips.CHIP_FIRST_ID; chipId < Chips.TOTAL_CHIPS_VALUES; chipId++, id++)
        {
            var column = id % Columns;
            var row = id / Columns;
            // Offsets from the panel's centre: columns run from -260 to 260, and rows 0, 1 and 2
            // lie at 104, 0 and -104.
            var position = new Vector2((column - (Columns - 1) / 2f) * Cell, (1 - row) * Cell);
            var light = Picture(s, panel, $"chipLight-{chipId}", SharedArt.Glow, position, ChipSize * 1.5f, Palette.GoldLight.WithAlpha(0.7f));
            var selected = Picture(s, panel, $"chipLightSelected-{chipId}", SharedArt.Glow, position, ChipSize * 1.6f, Palette.Gold);
            var chip = Picture(s, panel, $"chipInTable-{chipId}", Chips.SpriteName(chipId)!, position, ChipSize, Color.White);
            chip.GetComponent<Image>()!.RaycastTarget = true;
            // The handlers need a copy per pass: the loop variable is shared, so after the loop
            // they would all send TOTAL_CHIPS_VALUES, which the script rejects as out of range.
            var value = chipId;
            chip.AddComponent<Button>().Click += () => main.MainTable.Send(LayoutMessages.SelectChipInList, value);
            var pointer = chip.AddComponent<PointerHandler>();
            pointer.Enter += _ => script.HighlightChipInList(value);
            pointer.Leave += _ => script.StopHighlightChipInList(value);
            // Indexed by chip id, not grid place; slots below the first id stay null and the
            // script skips them.
            script.objChips[chipId] = chip;
            script.objChipsLight[chipId] = light;
            script.objChipsLight2[chipId] = selected;
        }

        script.soundDialog = g.soundDialogOpen?.GetComponent<AudioSource>();
        var chipSound = s.CreateObject("soundChip", root);
        var source = chipSound.AddComponent<AudioSource>();
        source.Clip = SoundNames.ChipOnTable;
        script.soundChip = source;

        BuildOpener(main, script);
        g.Screens.Register("chipsTable", coversTable: true, BackKeyPriority, isOpen: () => script.IsOpen, close: script.CloseChipsList);
        return script;
    }

    /// <summary>A tab on top of the chip strip with a small grid of chips: it opens the table while the table takes its buttons.</summary>
    private static void BuildOpener(MainScene main, ChipsListScript script)
    {
        // The strip is found by the name LayoutBuilder gives it, so renaming it there breaks this
        // lookup.
        var strip = main.ControlsDown.FindDeep("chipsList") ?? throw new InvalidOperationException("the chip selector is built before the chips table");
        var tab = Element(main.Scene, "btnChipsList", strip);
        tab.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, -2f), new Vector2(84f, 26f));
        tab.AddComponent<Image>().Sprite = ChipsTableArt.Tab;
        var record = GameSession.Of(main.Scene.Runtime).Record;
        tab.AddComponent<Button>().Click += () =>
        {
            var g = main.Game;
            var d = record.Data;
            // These conditions are read at each click; OpenChipsList adds its own check for an
            // open grid or a recent close.
            if (!g.IsBtnReady() || g.Round.WheelSpins || d.strategyActive || record.Tutorials.FirstRunPending(d)) return;
            script.OpenChipsList();
        };
    }

    private static SceneObject Picture(Scene s, SceneObject parent, string name, string sprite, Vector2 position, float size, Color color)
    {
        var picture = Element(s, name, parent);
        picture.Transform.Rect!.Set(Center, Center, Center, position, new Vector2(size, size));
        var image = picture.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return picture;
    }
}

/*
 * Checks what a copied or moved UI subtree keeps and what it must make its own. Template builds a
 * chip whose button, image, opacity group and localised label work together; the clone tests
 * instantiate it, drive the pointer through Host and compare the copy with the template. The last
 * test moves an element from a screen canvas to a world canvas of another scale and compares its
 * bounds before and after.
 */
namespace Velmara.Engine.Tests.Ui;

public class CloneAndReparentTests : UiFixture
{
    private sealed class ChipItem : Component
    {
        public int Selected { get; private set; }

        public void Select() => Selected++;
    }

    private SceneObject Template(SceneObject parent)
    {
        var chip = ImageBox("chip", parent, 0, 0, 100, 100);
        chip.GetComponent<Image>()!.Sprite = "card";
        chip.AddComponent<OpacityGroup>().Alpha = 0.5f;
        var item = chip.AddComponent<ChipItem>();
        var button = chip.AddComponent<Button>();
        // The delegate's target is this chip's own ChipItem, so a clone that kept it unchanged
        // would count its clicks on the template.
        button.Click += item.Select;
        var label = Box("label", chip, 0, 0, 100, 30).AddComponent<Text>();
        label.Key = "chip";
        return chip;
    }

    [Fact]
    public void Cloned_subtree_works_on_its_own_components()
    {
        Runtime.Localization.AddTable("en", new Dictionary<string, string> { ["chip"] = "Chip" });
        Runtime.Localization.AddTable("fr", new Dictionary<string, string> { ["chip"] = "Jeton" });
        Runtime.Localization.SetLanguage("en");
        var c = ScreenCanvas();
        var template = Template(c.Obj);

        var copy = Runtime.Instantiate(template, c.Obj);
        // Both chips are 100 wide. At 300 the copy spans 250 to 350, clear of the template's -50
        // to 50, so the tap can reach only the copy.
        copy.Transform.Rect!.AnchoredPosition = new Vector2(300, 0);
        Host.TapAt(Screen(300, 0));

        Assert.Equal(1, copy.GetComponent<ChipItem>()!.Selected); // the click is bound to the copy's own item
        Assert.Equal(0, template.GetComponent<ChipItem>()!.Selected);
        Assert.Same(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.TargetImage);
        Assert.Equal(new Vector2(100, 100), copy.Transform.Rect.SizeDelta);
        Assert.Equal(0.5f, copy.GetComponent<OpacityGroup>()!.Alpha);

        // With the template gone before the language changes, the label can turn to "Jeton" only
        // if the copy's Text follows the localisation itself.
        template.Destroy();
        Host.Step();
        Runtime.Localization.SetLanguage("fr");
        Assert.Equal("Jeton", copy.Find("label")!.GetComponent<Text>()!.Value);
        Assert.Equal(0.5f, ItemOf(copy).Color.A, 4);
    }

    [Fact]
    public void Copy_of_a_pressed_button_starts_unpressed()
    {
        var c = ScreenCanvas();
        var template = Template(c.Obj);
        Host.PressAt(Screen(0, 0));
        Assert.True(template.GetComponent<Button>()!.IsPressed);
        // The copy is made while the pointer is still down, because the press state is what must
        // not be cloned.
        var copy = Runtime.Instantiate(template, c.Obj);
        Assert.False(copy.GetComponent<Button>()!.IsPressed);
        Host.Release();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_across_canvases_keeps_the_world_place_or_the_anchored_values(bool worldPositionStays)
    {
        var screen = ScreenCanvas();
        var table = Ui.CreateCanvas("table", CanvasMode.World, new Vector2(1000, 500), worldScale: 0.005f);
        table.Transform.Position = new Vector3(2, 1, 0);
        var chip = ImageBox("chip", screen.Obj, 100, 50, 80, 80);
        var before = chip.Transform.Rect!.WorldBounds;

        // The canvases differ in scale, so only one of the two can be kept: the world bounds, or
        // the anchored values, whose width then becomes 80 * 0.005 = 0.4 and whose centre X
        // becomes 2 + 0.5 = 2.5.
        chip.SetParent(table.Obj, worldPositionStays);

        var after = chip.Transform.Rect.WorldBounds;
        if (worldPositionStays)
        {
            Assert.Equal(before.Center.X, after.Center.X, 4);
            Assert.Equal(before.Center.Y, after.Center.Y, 4);
            Assert.Equal(before.Width, after.Width, 4);
        }
        else
        {
            Assert.Equal(new Vector2(100, 50), chip.Transform.Rect.AnchoredPosition);
            Assert.Equal(2f + 100 * 0.005f, after.Center.X, 4);
            Assert.Equal(80 * 0.005f, after.Width, 4);
        }
    }
}

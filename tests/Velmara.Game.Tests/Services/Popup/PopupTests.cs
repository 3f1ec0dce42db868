/*
 * Builds a small scene with a picture, a button and a PopupScript, and checks that types 0 to 3
 * leave the picture alone, hide the button and send no request. The constructor builds the scene
 * and fills the fields before each test case; the tests then set popupType, step a few frames and
 * read those fields.
 */
using Velmara.Game.Services.Popup;

namespace Velmara.Game.Tests.Services.Popup;

/// <summary>The popup image: the built-in picture always, the button hidden, nothing fetched.</summary>
public sealed class PopupTests : IDisposable
{
    private readonly GameHarness run = new();
    private PopupScript popup = null!;
    private Image picture = null!;
    private OpacityGroup button = null!;

    public PopupTests() => run.Configure().LoadScene("popupRig", scene =>
    {
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var bg = scene.CreateObject("popupBg", canvas);
        picture = bg.AddComponent<Image>();
        picture.Sprite = "glow";
        var btn = scene.CreateObject("popupBtn", canvas);
        button = btn.AddComponent<OpacityGroup>();
        button.Alpha = 1f;
        var holder = scene.CreateObject("popup");
        // Inactive while the component is added and filled in, so that PopupScript does not start
        // before its picture, button and type are set.
        holder.SetActive(false);
        popup = holder.AddComponent<PopupScript>();
        popup.popupBg = bg;
        popup.popupBtn = btn;
        popup.popupType = 1;
        holder.SetActive(true);
    });

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void EveryTypeKeepsTheBuiltInPictureWithTheButtonHidden(int type, bool offline)
    {
        run.Host.Network.IsInternetAvailable = !offline;
        popup.popupType = type;
        run.Step(3);
        Assert.Equal(("glow", 0f, false), (picture.Sprite, button.Alpha, popup.bLoaded));
        Assert.Equal(type, popup.oldPopupType);
        Assert.Empty(run.Host.Http.Requested);
    }

    [Fact]
    public void ChangingTheTypeWhileRunningLoadsAgainAndStillFetchesNothing()
    {
        run.Step(2);
        // Shown again by hand, so that the zero read below proves a second load and is not left
        // over from the first.
        button.Alpha = 1f;
        popup.popupType = 2;
        run.Step();
        Assert.Equal((2, 0f), (popup.oldPopupType, button.Alpha));
        Assert.False(button.Interactable);
        Assert.Empty(run.Host.Http.Requested);
    }
}

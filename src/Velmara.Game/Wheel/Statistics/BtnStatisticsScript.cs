namespace Velmara.Game.Wheel.Statistics;

/// <summary>
/// The pressed look of the table's statistics button: its light and its lit icon show while the button is
/// held down and hide when it is let go, only while the button can be pressed.
/// </summary>
public sealed class BtnStatisticsScript : Component
{
    public SceneObject? objLight;
    public SceneObject? objIconActive;

    private Button? button;

    protected override void Start()
    {
        button = Obj.GetComponent<Button>();
        objLight?.SetActive(false);
        objIconActive?.SetActive(false);
    }

    public void SetActive() => Show(true);

    public void SetInactive() => Show(false);

    private void Show(bool on)
    {
        if (button is null || !button.IsInteractable) return;
        objLight?.SetActive(on);
        objIconActive?.SetActive(on);
    }
}

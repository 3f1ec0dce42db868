using Velmara.Engine.Scenes;
using Velmara.Game.Shell;

namespace Velmara.Game.Effects;

/// <summary>
/// The control bars' attention effects on the main table object. Here only the piggy-bank button's look:
/// it turns active once the bank holds chips or a piggy bank waits to be opened.
/// </summary>
public sealed class ControlsAnimationScript : Component
{
    /// <summary>The button and its two icons; the table controller's when the scene sets none.</summary>
    public SceneObject? btnPiggyBank;
    public SceneObject? iconPiggyBankActive;
    public SceneObject? iconPiggyBankInactive;

    /// <summary>The piggy-bank button shows its active icon when it is shown and the bank has something in it.</summary>
    public void SetIconPiggyBankActive()
    {
        var game = GameController.game;
        var button = btnPiggyBank ?? game?.ingameBtnPiggyBank;
        var active = iconPiggyBankActive ?? game?.iconPiggyBank;
        var inactive = iconPiggyBankInactive ?? game?.iconPiggyBankInactive;
        if (button is not { ActiveInHierarchy: true }) return;
        var d = PlayerController.Data;
        if (d.piggyBankBalance <= 0 && d.tablePurchasedPiggyBanks <= 0) return;
        if (active is { ActiveSelf: true } && inactive is not { ActiveSelf: true }) return;
        active?.SetActive(true);
        inactive?.SetActive(false);
    }
}

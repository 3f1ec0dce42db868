namespace Velmara.Game;

public static partial class Msg
{
    // Effects kit.
    public const string SetIconPiggyBankInactive = "SetIconPiggyBankInactive";
    public const string InitScaleAnimation = "InitScaleAnimation";
    public const string SetRotationSpeed = "SetRotationSpeed";
}

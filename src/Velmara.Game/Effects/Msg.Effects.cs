using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>Messages of the effects kit.</summary>
public static partial class Msg
{
    /// <summary>The piggy-bank button takes its inactive look, unless a bought piggy bank still waits.</summary>
    public static readonly Message SetIconPiggyBankInactive = new("SetIconPiggyBankInactive");

    /// <summary>A scale-punching object puts its scale back and starts its wait again.</summary>
    public static readonly Message InitScaleAnimation = new("InitScaleAnimation");

    /// <summary>An endlessly turning object takes a new speed (float, degrees a 50 Hz step).</summary>
    public static readonly Message<float> SetRotationSpeed = new("SetRotationSpeed");
}

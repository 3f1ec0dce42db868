namespace Velmara.Game.Effects;

/// <summary>Messages of the effects kit.</summary>
public static class EffectsMessages
{
    /// <summary>The piggy-bank button takes its inactive look, unless a bought piggy bank still waits.</summary>
    public static readonly Message SetIconPiggyBankInactive = new Message("SetIconPiggyBankInactive")
        .To<ControlsAnimationScript>(c => c.SetIconPiggyBankInactive());

    /// <summary>A scale-punching object puts its scale back and starts its wait again.</summary>
    public static readonly Message InitScaleAnimation = new Message("InitScaleAnimation")
        .To<ScaleAnimationScript>(c => c.InitScaleAnimation());

}

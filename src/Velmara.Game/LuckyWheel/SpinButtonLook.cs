namespace Velmara.Game.LuckyWheel;

/// <summary>
/// The two backgrounds of a spin button: the ready look while a spin waits to be taken (the basic wheel's free
/// or watched spin or prepaid spins; the premium wheel's ready or prepaid spins), the other look otherwise (a
/// spin for a video, or nothing to spin). A change cross-fades the new look in and the old one out over
/// 0.25 s; 0.05 s before the fade ends the new look and the content it shows give a punch of 0.05 over 0.25 s
/// (the content of a button with nothing to spin gives none). A button that already shows its look is left
/// alone, and a change asked for while one of the same button runs is dropped.
/// </summary>
public static class SpinButtonLook
{
    public const float FADE_DURATION = 0.25f;
    public const float FADE_DURATION_2 = 0.05f;
    public const float BTN_SPIN_PUNCH_SCALE = 0.05f;
    public const float PunchDuration = 0.25f;

    /// <summary>From the start of a cross-fade to its punch.</summary>
    public const float PunchAt = FADE_DURATION - FADE_DURATION_2;

    /// <summary>The button shows its ready look.</summary>
    public static bool Ready(WheelKind wheel, PlayerController.PlayerData d) =>
        wheel == WheelKind.Premium
            ? d.goldenLuckyWheelPurchased || d.purchasedLuckySpinCount > 0
            : d.basicLuckyWheelShowedAd || d.purchasedLuckySpinCountBasic > 0;

    /// <summary>The button's content gives the punch with its new look: it shows a spin or a video to watch.</summary>
    public static bool PunchesContent(SpinOffer offer) => offer != SpinOffer.None;
}

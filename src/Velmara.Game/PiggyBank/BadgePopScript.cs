namespace Velmara.Game.PiggyBank;

/// <summary>A badge switched on at scale 0 pops up to its full size (0.25 s, out-back).</summary>
public sealed class BadgePopScript : Component
{
    public const float PopSeconds = 0.25f;

    protected override void OnEnable()
    {
        if (Transform.LocalScale.X != 0f) return;
        Runtime.Tweens.KillByTarget(Transform);
        Transform.Scale(1f, PopSeconds).SetEase(Ease.OutBack);
    }
}

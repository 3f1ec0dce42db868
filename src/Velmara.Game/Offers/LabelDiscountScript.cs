namespace Velmara.Game.Offers;

/// <summary>The sale badge of an offer rocks to and fro between 30 and 45 degrees (<see cref="BadgeSwing"/>).</summary>
public sealed class LabelDiscountScript : Component
{
    public float MIN_ROTATION = BadgeSwing.MinRotation;
    public float MAX_ROTATION = BadgeSwing.MaxRotation;
    public float ROTATION_STEP = BadgeSwing.RotationStep;

    private BadgeSwing swing;

    public float rotationZ => swing.Angle;

    protected override void Start() => swing = new BadgeSwing(MIN_ROTATION, MAX_ROTATION, ROTATION_STEP);

    protected override void Update()
    {
        if (swing.Advance(DeltaTime)) Transform.LocalRotation = swing.Angle;
    }
}

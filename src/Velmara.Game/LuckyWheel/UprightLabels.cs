namespace Velmara.Game.LuckyWheel;

/// <summary>
/// Keeps a wheel's prize labels readable: each frame it looks at the world rotation of every label read
/// outwards and turns the label by 180 degrees where <see cref="UprightLabelRules"/> says so.
/// </summary>
public sealed class UprightLabels : Component
{
    /// <summary>The labels, each with its rotation on the wheel that reads outwards along its radius.</summary>
    public Text[] labels = [];
    public float[] outward = [];

    private bool[] turned = [];
    private bool fresh = true;

    protected override void OnEnable() => fresh = true;

    protected override void Update() => Refresh();

    /// <summary>Turns the labels for the wheel's rotation now.</summary>
    public void Refresh()
    {
        if (turned.Length != labels.Length) turned = new bool[labels.Length];
        var wheel = Transform.Rotation;
        for (var i = 0; i < labels.Length && i < outward.Length; i++)
        {
            var along = wheel + outward[i];
            var t = fresh ? UprightLabelRules.TurnedAtRest(along) : UprightLabelRules.Turned(along, turned[i]);
            var local = t ? outward[i] + 180f : outward[i];
            turned[i] = t;
            var transform = labels[i].Transform;
            if (transform.LocalRotation != local) transform.LocalRotation = local;
        }
        fresh = false;
    }
}

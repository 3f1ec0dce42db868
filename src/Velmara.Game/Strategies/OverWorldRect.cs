namespace Velmara.Game.Strategies;

/// <summary>
/// An element of the strategies' canvas laid exactly over an element of another canvas (a button of the lower bar, of
/// the quick-spin panel): the same world centre and size, whatever either canvas is scaled to. It moves when told.
/// </summary>
public sealed class OverWorldRect : Component
{
    public SceneObject? target;

    /// <summary>The target's world centre differs from this element's.</summary>
    public bool Astray
    {
        get
        {
            if (target?.Transform.Rect is not { } t) return false;
            var c = t.WorldBounds.Center;
            var p = Transform.Position;
            return MathF.Abs(c.X - p.X) > 1e-4f || MathF.Abs(c.Y - p.Y) > 1e-4f;
        }
    }

    /// <summary>Takes the target's world centre, its size and its scale, so that its contents show as the target's do.</summary>
    public void Align() => Align(alongX: true);

    /// <summary>Takes the target's y; with <paramref name="alongX"/> also its x, its size and its scale.</summary>
    public void Align(bool alongX)
    {
        if (target?.Transform.Rect is not { } t || Transform.Rect is not { } own) return;
        var center = t.WorldBounds.Center;
        if (alongX)
        {
            var parentScale = Obj.Parent?.Transform.LossyScale ?? Vector3.One;
            var targetScale = target.Transform.LossyScale;
            if (parentScale.X == 0f || parentScale.Y == 0f) return;
            own.SizeDelta = t.Size;
            Transform.LocalScale = new Vector3(targetScale.X / parentScale.X, targetScale.Y / parentScale.Y, 1f);
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(alongX ? center.X : p.X, center.Y, p.Z);
    }
}

/// <summary>
/// A copy of one of the table's quick-spin buttons over the strategies' full overlay, so that the speed can be changed
/// while a run's spin turns the wheel: it shows what its original shows (offered or chosen, and the panel's opacity) and a
/// tap on it is a tap on the original.
/// </summary>
public sealed class QuickSpinCopy : Component
{
    public QuickSpinScript? script;

    /// <summary>The original's two looks (offered, chosen) and this copy's.</summary>
    public SceneObject? source, sourcePressed, look, lookPressed;

    /// <summary>The fast button (else the normal one).</summary>
    public bool fast;

    private OpacityGroup? sourceGroup;

    protected override void Start() => sourceGroup = script?.content?.GetComponent<OpacityGroup>();

    protected override void Update() => Mirror();

    public void Mirror()
    {
        Show(look, source is { ActiveSelf: true });
        Show(lookPressed, sourcePressed is { ActiveSelf: true });
        if (Obj.GetComponent<OpacityGroup>() is { } group)
        {
            var alpha = sourceGroup?.Alpha ?? 0f;
            if (group.Alpha != alpha) group.Alpha = alpha;
            var takes = alpha > 0f && script is { btnsEnabled: true };
            if (group.BlocksRaycasts != takes) group.BlocksRaycasts = takes;
        }
    }

    public void Pressed()
    {
        if (fast) script?.PressedBtnFast();
        else script?.PressedBtnNormal();
        Mirror();
    }

    private static void Show(SceneObject? o, bool value)
    {
        if (o is not null && o.ActiveSelf != value) o.SetActive(value);
    }
}

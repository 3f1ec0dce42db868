namespace Velmara.Engine.Scenes;

/// <summary>
/// Position, scale and rotation of a scene object relative to its parent, world units with y up.
/// Rotation is a set of Euler angles in degrees: z turns the object in the plane; x and y tilt it
/// (drawn as a squeeze of the other axis by the cosine, which is how a flat card looks when turned).
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector3 localEuler;
    // The world matrix as last computed, valid while no transform of the runtime has changed since.
    private Matrix3x2 worldMatrix;
    private long worldVersion = -1;

    internal Transform(SceneObject owner) => Owner = owner;

    private void Changed() => Owner.Runtime.TransformsChanged();

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    /// <summary>The rectangle of a user-interface element; null for plain scene objects.</summary>
    public RectTransform? Rect { get; private set; }

    public RectTransform AddRect()
    {
        if (Rect is null)
        {
            Rect = new RectTransform(this);
            Changed();
        }
        return Rect;
    }

    /// <summary>True when the position follows the parent's rectangle through anchors.</summary>
    internal bool IsRectDriven => Rect is not null && Parent?.Rect is not null;

    public Vector3 LocalPosition
    {
        get
        {
            if (!IsRectDriven) return localPosition;
            var p = Rect!.AnchorReferencePoint() + Rect.AnchoredPosition;
            return new Vector3(p, localPosition.Z);
        }
        set
        {
            if (IsRectDriven)
                Rect!.AnchoredPosition = new Vector2(value.X, value.Y) - Rect.AnchorReferencePoint();
            localPosition = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changed();
        }
    }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set
        {
            localEuler = value;
            Changed();
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => localEuler.Z;
        set
        {
            localEuler = localEuler with { Z = value };
            Changed();
        }
    }

    /// <summary>The matrix from this object's local plane to its parent's (row vectors: v * M).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var sx = localScale.X;
            var sy = localScale.Y;
            if (localEuler.Y != 0) sx *= MathF.Cos(localEuler.Y * MathF.PI / 180f);
            if (localEuler.X != 0) sy *= MathF.Cos(localEuler.X * MathF.PI / 180f);
            var lp = LocalPosition;
            var m = Matrix3x2.CreateScale(sx, sy);
            if (localEuler.Z != 0) m *= Matrix3x2.CreateRotation(localEuler.Z * MathF.PI / 180f);
            m.M31 = lp.X;
            m.M32 = lp.Y;
            return m;
        }
    }

    /// <summary>The matrix from this object's local plane to the world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var version = Owner.Runtime.TransformVersion;
            if (worldVersion == version) return worldMatrix;
            var m = LocalMatrix;
            if (Parent is { } parent) m *= parent.WorldMatrix;
            worldMatrix = m;
            worldVersion = version;
            return m;
        }
    }

    /// <summary>World position; z is the sum of the local z values up the chain.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            if (parent is null) return LocalPosition;
            var w = parent.WorldMatrix;
            var lp = LocalPosition;
            var p = Vector2.Transform(new Vector2(lp.X, lp.Y), w);
            return new Vector3(p, lp.Z + parent.Position.Z);
        }
        set
        {
            var parent = Parent;
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(parent.WorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p, value.Z - parent.Position.Z);
        }
    }

    /// <summary>Rotation about z in the world, in degrees.</summary>
    public float Rotation
    {
        get
        {
            var r = localEuler.Z;
            for (var p = Parent; p is not null; p = p.Parent) r += p.localEuler.Z;
            return r;
        }
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the scales up the chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>Keeps the world placement across a change of parent.</summary>
    internal void CaptureWorld(out Vector3 position, out float rotation, out Vector3 scale)
    {
        position = Position;
        rotation = Rotation;
        scale = LossyScale;
    }

    internal void RestoreWorld(Vector3 position, float rotation, Vector3 scale)
    {
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(
            parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
            parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
            parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        Rotation = rotation;
        Position = position;
    }

    internal void CopyFrom(Transform other)
    {
        localPosition = other.localPosition;
        localScale = other.localScale;
        localEuler = other.localEuler;
        Changed();
        if (other.Rect is not null) AddRect().CopyFrom(other.Rect);
    }
}

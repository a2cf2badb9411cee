using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wavebreak.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with the world values derived and cached.
/// A change marks the object and its descendants dirty; world values are recomputed only when read after a change
/// in the parent chain. Forward is −Z, right +X, up +Y. Euler angles are degrees.
/// </summary>
public sealed class Transform
{
    private static uint changeCounter;

    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool dirty = true;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    // The inverse of the world matrix and the stamp it was taken at: a child placed in world space (a puff of smoke
    // under its effect) asks its still parent for it every frame.
    private Matrix4x4 inverseWorld;
    private uint inverseStamp;
    private bool inverseValid;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at <paramref name="index"/>, in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position of this transform among its parent's children (or among the scene's roots).</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Changes on every move of this transform or of an ancestor; consumers compare it with the value they saw last.</summary>
    public uint ChangeStamp { get; private set; }

    /// <summary>Position relative to the parent, in the parent's units.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent; normalised when set.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <see cref="LocalRotation"/> as Euler angles in degrees.
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <see cref="Rotation"/> as Euler angles in degrees.
    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>The scale in world space, ignoring skew (the product of the chain's scales).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Local-to-world matrix in System.Numerics' row-vector convention (point × matrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    /// <summary>World-to-local matrix; identity when the world matrix cannot be inverted (a zero scale).</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = WorldMatrix;
            if (!inverseValid || inverseStamp != ChangeStamp)
            {
                inverseWorld = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                (inverseStamp, inverseValid) = (ChangeStamp, true);
            }
            return inverseWorld;
        }
    }

    /// <summary>The world direction of the object's forward axis (−Z), unit length.</summary>
    public Vector3 Forward => Vector3.Transform(MathX.Forward, Rotation);

    /// <summary>The world direction of the object's right axis (+X), unit length.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of the object's up axis (+Y), unit length.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Moves by <paramref name="delta"/>, in world axes or in this object's own axes (rotation only, not scale).</summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? Vector3.Transform(delta, Rotation) : delta;

    /// <summary>Rotates by Euler angles in degrees about this object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        if (space == Space.Self)
            LocalRotation = localRotation * q;
        else
            Rotation = q * Rotation;
    }

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/>, in own or world axes.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        if (axis.LengthSquared() < 1e-12f)
            return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        if (space == Space.Self)
            LocalRotation = localRotation * q;
        else
            Rotation = q * Rotation;
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>, keeping up near <paramref name="up"/>.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f)
            Rotation = MathX.LookRotation(dir, up);
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>, with up near +Y.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns so that forward points at <paramref name="target"/>'s position, with up near +Y.</summary>
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Orbits <paramref name="point"/> about <paramref name="axis"/> (world) by <paramref name="degrees"/>, turning with the orbit.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
            return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>A point from this object's local space to world space (position, rotation and scale).</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>A point from world space to this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A direction from own axes to world axes (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A direction from world axes to own axes (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Finds a child by name, depth-first; a path like "Arm/Hand" walks down the names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.SceneObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Whether this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other)
                return true;
        return false;
    }

    /// <summary>Sets the parent; with <paramref name="keepWorld"/> the world pose is kept, otherwise the local one.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true) => SceneObject.Reparent(parent, keepWorld);

    internal void AttachTo(Transform? parent, bool keepWorld)
    {
        if (parent == Parent)
            return;
        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        if (keepWorld)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(scale.X, parentScale.X), SafeDiv(scale.Y, parentScale.Y), SafeDiv(scale.Z, parentScale.Z));
            MarkDirty();
            Rotation = rot;
            Position = pos;
        }
        else
        {
            MarkDirty();
        }
    }

    internal void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        MarkDirty();
    }

    internal List<Transform> Children => children;

    // A transform already dirty has nothing to pass down: its descendants went dirty with it and took its stamp then, and
    // none has been read since (reading one refreshes its ancestors), so every consumer sees their stamps as new already.
    private void MarkDirty()
    {
        ChangeStamp = ++changeCounter;
        if (dirty)
            return;
        dirty = true;
        for (int i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty)
            return;
        var local = LocalMatrix();
        if (Parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * Parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }

    // Scale, then rotation, then translation, written out: the rows of the rotation scaled and the translation as the
    // last row are what the three matrices multiplied give, without the two products.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        (m.M11, m.M12, m.M13) = (m.M11 * localScale.X, m.M12 * localScale.X, m.M13 * localScale.X);
        (m.M21, m.M22, m.M23) = (m.M21 * localScale.Y, m.M22 * localScale.Y, m.M23 * localScale.Y);
        (m.M31, m.M32, m.M33) = (m.M31 * localScale.Z, m.M32 * localScale.Z, m.M33 * localScale.Z);
        (m.M41, m.M42, m.M43) = (localPosition.X, localPosition.Y, localPosition.Z);
        return m;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}

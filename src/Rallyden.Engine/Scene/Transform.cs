using System.Numerics;

namespace Rallyden.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. World values are derived
/// from the parent chain and cached until this transform or an ancestor changes; the frame is left-handed
/// (x right, y up, z forward), angles in degrees.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    // A dirty transform's descendants are all dirty too, so marking can stop at the first dirty one.
    private bool worldDirty = true;
    // The world rotation is worked out only when asked for: most bones are read for their place alone.
    private bool rotationDirty = true;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(children);
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkWorldDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkWorldDirty(); }
    }

    /// <summary>Sets the local position and rotation together, as the two setters would one after the other.</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        localRotation = Quaternion.Normalize(rotation);
        localPosition = position;
        MarkWorldDirty();
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set { localRotation = EulerAngles.ToQuaternion(value); MarkWorldDirty(); }
    }

    private void MarkWorldDirty()
    {
        if (worldDirty && rotationDirty) return;
        worldDirty = rotationDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    private void RefreshWorld()
    {
        if (!worldDirty) return;
        var local = LocalMatrix(localPosition, localRotation, localScale);
        if (Parent is null)
        {
            worldMatrix = local;
            worldScale = localScale;
        }
        else
        {
            Parent.RefreshWorld();
            worldMatrix = local * Parent.worldMatrix;
            worldScale = localScale * Parent.worldScale;
        }
        worldDirty = false;
    }

    private void RefreshRotation()
    {
        if (!rotationDirty) return;
        if (Parent is null) worldRotation = localRotation;
        else
        {
            Parent.RefreshRotation();
            // Concatenate(a, b) applies a first: the local rotation, then the parent's.
            worldRotation = Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.worldRotation));
        }
        rotationDirty = false;
    }

    /// <summary>
    /// Scale, then rotation, then translation, written out: the product of the three matrices, without the two
    /// general multiplications whose other terms are all zero (every bone of every figure is refreshed each frame).
    /// </summary>
    internal static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return worldMatrix.Translation;
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshRotation();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale along the local axes, ignoring skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Re-parents, keeping the world position and rotation when asked (as a scene editor would).</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        GameObject.World.HierarchyChanged();
        worldDirty = rotationDirty = false;
        MarkWorldDirty();
        GameObject.World.OnParentChanged(GameObject);
        if (keepWorld) { Position = worldPos; Rotation = worldRot; }
        GameObject.RefreshActive(wasActive);
    }

    /// <summary>Finds a descendant by a slash-separated path of child names, e.g. "court/BaseLine1".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (!child.GameObject.IsDestroyed && segment.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            start = end + 1;
            if (end == path.Length) break;
        }
        return current;
    }

    /// <summary>Depth-first search for a descendant with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Turns the transform so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(dir), up);
    }

    /// <summary>Rotation whose forward (+z) is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    internal void DetachFromParentForDestroy()
    {
        // A tree is taken down from its last child to its first: searched from the end, each is found at once.
        if (Parent is { } parent && parent.children.LastIndexOf(this) is var index and >= 0) parent.children.RemoveAt(index);
        Parent = null;
        GameObject.World.HierarchyChanged();
        worldDirty = rotationDirty = false;
        MarkWorldDirty();
    }
}

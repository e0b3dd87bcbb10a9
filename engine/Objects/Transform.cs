/*
 * Stores only local position, rotation and scale; world values are worked out on each read by
 * going up the Parent chain, and the world setters convert back to local ones. Parent and the
 * parent's child list describe one link from both ends, while an object without a parent is listed
 * in World.Hierarchy instead, so SetParent changes both sides together. When a move changes
 * whether the object is active, SetParent hands the subtree to Lifecycle, which runs the enable or
 * disable hooks.
 */
using System.Numerics;

namespace Mg.Engine.Objects;

/// <summary>
/// Placement of an object and its place in the hierarchy. Y is up and +Z is forward;
/// Euler angles are degrees, applied Z, then X, then Y (roll, pitch, yaw).
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalised on every write, so products along the chain stay close to unit length; the
        // value must not have zero length.
        set => localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public Vector3 Position
    {
        // With an unturned parent at (10, 0, 0) and scale 2, local (1, 0, 0) reads as (12, 0, 0),
        // and writing (12, 0, 0) stores (1, 0, 0).
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Concatenate(localRotation, Parent.Rotation);
        // Concatenate applies its first argument first, so world is local then parent, and the
        // parent's inverse goes second to undo it: a parent yaw of 90 and a wanted yaw of 120
        // store 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>Product of the scales up the hierarchy (exact while no parent is rotated and non-uniformly scaled).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // Vectors are rows here, so the leftmost factor acts first: scale, turn, move, then
            // the parent's matrix.
            var local = Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>
    /// Needs an invertible matrix, so no scale in the chain may be zero.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var worldToLocal);
        return Vector3.Transform(worldPoint, worldToLocal);
    }

    /// <summary>
    /// Only turns the vector: position and scale play no part, so its length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns the forward axis towards <paramref name="target"/>, keeping up as close to <paramref name="worldUp"/> as it can.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        // Closer than about 1e-6 there is no direction to normalise, so the rotation stays.
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(direction), worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent is null ? World.Hierarchy.RootIndex(GameObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            World.Hierarchy.MoveRoot(GameObject, index);
            return;
        }
        // The index counts siblings after removal: with A, B, C, index 1 for A gives B, A, C, and
        // int.MaxValue clamps to the end.
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the root), as its last child.
    /// With <paramref name="worldPositionStays"/> it keeps its world placement, otherwise its local one.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent)
            return;
        // IsDescendantOf counts a transform as its own descendant, so this also refuses itself as
        // parent. A cycle would leave the walks up the chain without an end.
        if (newParent is not null && newParent.IsDescendantOf(this))
        {
            World.Log.Error($"Cannot put {Name} under its own descendant {newParent.Name}.");
            return;
        }
        // Read before the link changes, since these getters go through the old Parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (Parent is null)
            World.Hierarchy.RemoveRoot(GameObject);
        else
            Parent.children.Remove(this);
        Parent = newParent;
        if (newParent is null)
            World.Hierarchy.AddRoot(GameObject);
        else
            newParent.children.Add(this);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            // A world scale of 2 under a parent scale of 4 is stored as 0.5.
            var parentScale = Parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        if (wasActive != GameObject.ActiveInHierarchy)
            World.Lifecycle.RefreshTree(GameObject);
    }

    /// <summary>A direct child by name, or a path of names ("SpawnPointGroup/From_ALL"); inactive children included.</summary>
    public Transform? Find(string nameOrPath) => Find(nameOrPath.AsSpan());

    /// <summary>As <see cref="Find(string)"/>, without making strings for the path's parts.</summary>
    public Transform? Find(ReadOnlySpan<char> nameOrPath)
    {
        var node = this;
        var rest = nameOrPath;
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            // Empty parts are skipped, so "A//B" and "/A/B/" read as "A/B".
            if (name.IsEmpty)
                continue;
            // Takes the first child of that name at each level and does not come back for a later
            // one.
            node = node.FindDirectChild(name);
            if (node is null)
                return null;
        }
        // An empty path, or one of slashes alone, matches nothing rather than this transform.
        return node == this ? null : node;
    }

    public bool IsDescendantOf(Transform ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Parent itself stays set on the destroyed transform; only the parent's list forgets it.
    /// </summary>
    internal void DetachFromParentForDestroy() => Parent?.children.Remove(this);

    private Transform? FindDirectChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.GameObject.Name) && !child.IsDestroyed)
                return child;
        }
        return null;
    }

    /// <summary>
    /// A parent scale of about zero cannot be divided out, so the value is kept, where division
    /// could give infinity or NaN.
    /// </summary>
    private static float SafeDivide(float value, float by) => Math.Abs(by) < 1e-12f ? value : value / by;
}

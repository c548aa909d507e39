using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent,
/// and the ordered children. World values are derived lazily and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private bool _dirty = true;

    // The behaviour asleep until the children change, if any.
    private Behaviour? _childrenWatcher;

    // Every child is still to be worked out, as marked by this transform's last change, and none has been worked out
    // since (working one out clears this): marking them again would change nothing, so the children are not visited.
    private bool _childrenDirty;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Makes room for <paramref name="count"/> children now, for a holder that stacks many items in play.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    /// <summary>
    /// Moves on whenever a child comes, goes, changes place or is switched on or off, so that what was worked out from
    /// the children can be kept until then.
    /// </summary>
    public int ChildrenVersion { get; private set; }

    public Transform Root => _parent is null ? this : _parent.Root;

    /// <summary>Increments whenever this transform's world placement may have changed since it was last worked out.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Writing what is already there (a pose or a facing held still) changes nothing below either.
            // Bit for bit, so that a signed zero written over an unsigned one still counts as a change.
            if (MathUtil.SameBits(_localPosition, value))
            {
                return;
            }

            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (MathUtil.SameBits(_localRotation, rotation))
            {
                return;
            }

            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (MathUtil.SameBits(_localScale, value))
            {
                return;
            }

            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            // A root's rotation is its local one: no need to work out the whole matrix for it.
            if (_parent is null)
            {
                return _localRotation;
            }

            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew that rotated parents may add.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool worldSpace = false)
        => Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler angles in degrees, about the local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = MathUtil.Euler(eulerDegrees);
        if (worldSpace)
        {
            Rotation = delta * Rotation;
        }
        else
        {
            LocalRotation = _localRotation * delta;
        }
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(direction, up);
        }
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        _parent.ChildrenChanged();
    }

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves under a new parent (or to the root), keeping the world placement or the local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var oldParent = _parent;
        oldParent?.LoseChild(this);
        _parent = parent;
        parent?.GainChild(this);

        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        MarkDirty();
        SceneObject.OnParentChanged(oldParent);
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    internal void AttachChildRaw(Transform child)
    {
        child._parent = this;
        GainChild(child);
        child.MarkDirty();
    }

    /// <summary>Drops the children past the first <paramref name="count"/>: what a retired tree picked up on its way.</summary>
    internal void TrimChildrenRaw(int count)
    {
        for (var i = _children.Count - 1; i >= count; i--)
        {
            var child = _children[i];
            _children.RemoveAt(i);
            ChildrenChanged();
            child._parent = null;
            child.MarkDirty();
        }
    }

    internal void DetachRaw()
    {
        _parent?.LoseChild(this);
        _parent = null;
        MarkDirty();
    }

    /// <summary>Tells the parent that this object was switched on or off.</summary>
    internal void NoteActivityChanged()
    {
        _parent?.ChildrenChanged();
    }

    private void GainChild(Transform child)
    {
        _children.Add(child);
        ChildrenChanged();
    }

    private void LoseChild(Transform child)
    {
        _children.Remove(child);
        ChildrenChanged();
    }

    /// <summary>Wakes <paramref name="sleeper"/> at the next change to the children (one that slept on this before wakes now).</summary>
    internal void WakeOnChildrenChange(Behaviour sleeper)
    {
        if (_childrenWatcher is { } earlier && earlier != sleeper)
        {
            earlier.IsAsleep = false;
        }

        _childrenWatcher = sleeper;
    }

    private void ChildrenChanged()
    {
        ChildrenVersion++;
        if (_childrenWatcher is { } sleeper)
        {
            _childrenWatcher = null;
            sleeper.IsAsleep = false;
        }
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        Version++;

        // Below a transform that is still to be worked out, everything is too: working a child out works its parents out first.
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        SceneObject.World.PlacementChanges++;
        if (_childrenDirty)
        {
            return;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }

        _childrenDirty = true;
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
            _parent._childrenDirty = false;
        }

        _dirty = false;
    }
}

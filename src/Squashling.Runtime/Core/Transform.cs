using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and the hierarchy itself.
/// World values are cached and recomputed lazily after any change above or at this node.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    private List<ITransformWatcher>? _watchers;

    // Destroyed children leave their slot behind; the gaps are closed before the children are next
    // read, so destroying many children of one parent does not shift the list once per child.
    private int _childGaps;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children
    {
        get
        {
            CloseChildGaps();
            return _children;
        }
    }

    public int ChildCount
    {
        get
        {
            CloseChildGaps();
            return _children.Count;
        }
    }
    public Transform Root => _parent is null ? this : _parent.Root;

    /// <summary>Bumped on every change of this node or an ancestor; lets readers skip unchanged transforms.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped on this node and every ancestor when the shape below changes: a child added, moved
    /// away, reordered or destroyed, a component added or removed. A cache of a subtree's shape (a
    /// canvas's flattened tree) compares it to know when to rebuild; activity and enabled flags are
    /// not shape, such caches read them as they go.
    /// </summary>
    internal int ShapeVersion { get; private set; }

    public Transform GetChild(int index)
    {
        CloseChildGaps();
        return _children[index];
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles3D.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles3D.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return _localToWorld.Translation;
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(_parent.LocalToWorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerAngles3D.FromQuaternion(Rotation);
        set => Rotation = EulerAngles3D.ToQuaternion(value);
    }

    /// <summary>World scale as the product of the scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves along this object's own axes (its rotation, not its scale).</summary>
    public void Translate(Vector3 delta) => Position += TransformDirection(delta);

    /// <summary>Moves along the world axes.</summary>
    public void TranslateWorld(Vector3 delta) => Position += delta;

    /// <summary>
    /// Moves this object below <paramref name="parent"/> (or to the root). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent {Name} below its own descendant {parent!.Name}.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasRoot = _parent is null;
        SetParentInternal(parent);
        Host.Scenes.OnReparented(GameObject, wasRoot);
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }

        Host.Lifecycle.OnActiveChanged(GameObject);
    }

    public int GetSiblingIndex()
    {
        if (_parent is null)
        {
            return Host.Scenes.RootIndexOf(GameObject);
        }

        _parent.CloseChildGaps();
        return _parent._children.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            Host.Scenes.SetRootIndex(GameObject, index);
            return;
        }

        _parent.CloseChildGaps();
        _parent._children.Remove(this);
        _parent._children.Insert(Mathf.Clamp(index, 0, _parent._children.Count), this);
        _parent.OnShapeChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.Children)
            {
                if (child.Name == part)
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

    internal void SetParentInternal(Transform? parent)
    {
        _parent?.OnShapeChanged();
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        OnShapeChanged();
        Invalidate();
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is { } parent)
        {
            // The slot stays until the parent's children are next read; it is dead because this
            // transform no longer names that parent.
            _parent = null;
            parent.OnShapeChanged();
            parent._childGaps++;
            if (parent._childGaps > 32 && parent._childGaps > parent._children.Count / 2)
            {
                parent.CloseChildGaps();
            }
        }
    }

    private void CloseChildGaps()
    {
        if (_childGaps == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _children.Count; read++)
        {
            var child = _children[read];
            if (child._parent == this && child.GameObject.IsAlive)
            {
                _children[write++] = child;
            }
        }

        _children.RemoveRange(write, _children.Count - write);
        _childGaps = 0;
    }

    internal void OnShapeChanged()
    {
        for (var t = this; t is not null; t = t._parent)
        {
            t.ShapeVersion++;
        }
    }

    internal void AddWatcher(ITransformWatcher watcher) => (_watchers ??= new List<ITransformWatcher>(1)).Add(watcher);

    internal void RemoveWatcher(ITransformWatcher watcher) => _watchers?.Remove(watcher);

    private void Invalidate()
    {
        Version++;
        _worldDirty = true;
        if (_watchers is { } watchers)
        {
            for (var i = 0; i < watchers.Count; i++)
            {
                watchers[i].OnTransformChanged();
            }
        }

        foreach (var child in _children)
        {
            if (child._parent == this)
            {
                child.Invalidate();
            }
        }
    }

    private void EnsureWorld()
    {
        if (!_worldDirty)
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
        }

        _worldDirty = false;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        Invalidate();
    }
}

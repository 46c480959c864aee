using System.Numerics;

namespace Longroad.Engine.Scene;

public partial class Transform
{
    /// <summary>Moves whenever any transform changes parents, so that what was found by walking up can be cached.</summary>
    internal static int HierarchyEpoch { get; private set; }

    /// <summary>Where this transform sits among its siblings (or among its scene's roots).</summary>
    public int SiblingIndex
    {
        get =>
            _parent is null
                ? SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0
                : _parent._children.IndexOf(this);
        set
        {
            if (_parent is null)
            {
                SceneObject.Scene?.MoveRoot(SceneObject, value);
                return;
            }
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            SceneObject.NotifyHierarchyChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other)
                return true;
        return false;
    }

    /// <summary>Moves this transform under a new parent (null: a root of its scene), keeping its world pose by default.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException(
                $"'{Name}' cannot become a child of its own descendant '{parent.Name}'"
            );
        if (parent is not null && parent.IsDestroyed)
            throw new InvalidOperationException($"'{Name}' cannot move under destroyed '{parent.Name}'");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var owner = SceneObject;
        if (_parent is not null)
            _parent._children.Remove(this);
        else
            owner.Scene?.RemoveRoot(owner);

        _parent = parent;
        if (parent is not null)
            parent._children.Add(this);

        if (keepWorldPose)
        {
            if (parent is null)
            {
                _localPosition = worldPosition;
                _localRotation = worldRotation;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPosition);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
                var parentScale = parent.LossyScale;
                _localScale = new Vector3(
                    SafeDivide(worldScale.X, parentScale.X),
                    SafeDivide(worldScale.Y, parentScale.Y),
                    SafeDivide(worldScale.Z, parentScale.Z)
                );
            }
        }
        MarkDirty();
        OnParentSet(keepWorldPose);
        HierarchyEpoch++;
        owner.ParentChanged(parent?.SceneObject);
    }

    /// <summary>
    /// Called after a move to a new parent, before the object hears of it. By default the pose is what it now
    /// reads: the world pose kept, or the local values kept and taken as relative to the new parent.
    /// </summary>
    protected virtual void OnParentSet(bool keptWorldPose) => OnPoseChanged();

    static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Finds a descendant by a path of names separated by "/", such as "Body/Arm/Hand".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan()[range];
            if (part.IsEmpty)
                continue;
            Transform? next = null;
            for (var i = 0; i < t._children.Count; i++)
            {
                if (part.SequenceEqual(t._children[i].SceneObject.Name))
                {
                    next = t._children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>The names from the root down to this transform, joined by "/".</summary>
    public string Path => _parent is null ? SceneObject.Name : $"{_parent.Path}/{SceneObject.Name}";

    internal List<Transform> Children => _children;

    /// <summary>Takes over the place and pose of the transform it replaces (a plain transform turning into a UI one).</summary>
    internal void AdoptFrom(Transform old)
    {
        _parent = old._parent;
        if (_parent is not null)
            _parent._children[_parent._children.IndexOf(old)] = this;
        _children.AddRange(old._children);
        old._children.Clear();
        old._parent = null;
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        MarkDirty();
        HierarchyEpoch++;
    }

    internal void MarkDestroyedWithOwner() => MarkDestroyed();

    internal void ReplaceParent(Transform parent)
    {
        _parent = parent;
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
    }
}

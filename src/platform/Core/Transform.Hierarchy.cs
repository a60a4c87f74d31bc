using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;

    /// <summary>The parent; setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    /// <summary>The top of this object's hierarchy (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var current = this;
            while (current._parent is not null)
            {
                current = current._parent;
            }

            return current;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    internal Transform[] ChildrenSnapshot() => [.. _children];

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the top of its scene). With
    /// <paramref name="worldPositionStays"/> the object keeps its world position, rotation and scale;
    /// otherwise it keeps its local values and moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        GameObject.Engine.RequireMainThread();
        if (parent == _parent)
        {
            return;
        }

        if (IsGoing(GameObject) || (parent is not null && IsGoing(parent.GameObject)))
        {
            throw new InvalidOperationException($"'{Name}' cannot be moved: it or its new parent is destroyed or being destroyed.");
        }

        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot be put under itself or one of its children.");
        }

        if (parent is not null && parent.GameObject.Engine != GameObject.Engine)
        {
            throw new InvalidOperationException("Objects of different game runs cannot be parented.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var engine = GameObject.Engine;
        var oldScene = GameObject.Scene;

        CountBodiesAbove(-BodiesBelow);
        if (_parent is null)
        {
            engine.Scenes.RemoveRoot(GameObject);
        }
        else
        {
            _parent._children.Remove(this);
        }

        _parent = parent;
        CountBodiesAbove(BodiesBelow);
        if (parent is null)
        {
            engine.Scenes.AddRoot(GameObject, oldScene);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }

        MarkChanged();
        engine.Lifecycle.OnHierarchyChanged(GameObject);
        engine.Physics.OnHierarchyChanged(this);
    }

    /// <summary>Adds to the body count of every transform above this one.</summary>
    internal void CountBodiesAbove(int delta)
    {
        if (delta == 0)
        {
            return;
        }

        for (var current = _parent; current is not null; current = current._parent)
        {
            current.BodiesBelow += delta;
        }
    }

    /// <summary>True when this transform lies somewhere below <paramref name="ancestor"/>.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var current = _parent; current is not null; current = current._parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A child by name, or a path of names below this object such as "Cab/Door".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (string.Equals(child.Name, name, StringComparison.Ordinal))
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

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    /// <summary>Removes a destroyed object from its parent's children.</summary>
    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private static bool IsGoing(GameObject gameObject) => gameObject.IsDestroyed || gameObject.IsDestroying;

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}

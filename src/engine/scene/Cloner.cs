using System.Numerics;

namespace Longroad.Engine.Scene;

/// <summary>
/// Copies hierarchies in three passes: build dormant copies of every object and component,
/// copy the stored members with references mapped into the copy, then place the copy and
/// wake it, so that every creation hook sees its fields and references already set.
/// </summary>
static class Cloner
{
    public static EngineObject Instantiate(
        EngineObject original,
        Transform? parent,
        bool keepWorldPose,
        Vector3? position = null,
        Quaternion? rotation = null
    )
    {
        if (!original.IsAlive())
            throw new ArgumentException("cannot copy an absent object", nameof(original));
        SceneObject source;
        Component? component = null;
        switch (original)
        {
            case Template t:
                source = t.Root;
                break;
            case SceneObject o:
                source = o;
                break;
            case Component c:
                source = c.SceneObject;
                component = c;
                break;
            default:
                return original.CloneAsset();
        }
        var copy = CloneDormant(source, out var map);
        Place(copy, source, parent, keepWorldPose, position, rotation);
        return component is null ? copy : map.Map(component);
    }

    /// <summary>Copies a hierarchy into dormant objects, with stored members copied and references mapped.</summary>
    public static SceneObject CloneDormant(SceneObject source, out CloneMap map)
    {
        var batch = new Batch();
        var copy = batch.Add(source);
        batch.CopyMembers();
        map = batch.Map;
        return copy;
    }

    /// <summary>
    /// Copies several hierarchies (a scene's roots) with one map, so that references between
    /// them point into the copies too. Members are copied once every object exists.
    /// </summary>
    public sealed class Batch
    {
        readonly List<(Component Source, Component Copy)> _pairs = new();

        public CloneMap Map { get; } = new();

        public SceneObject Add(SceneObject source) => CreateShadow(source, null, Map, _pairs);

        public void CopyMembers()
        {
            foreach (var (s, c) in _pairs)
                c.CopyFrom(s, Map);
            _pairs.Clear();
        }
    }

    static SceneObject CreateShadow(
        SceneObject source,
        SceneObject? parent,
        CloneMap map,
        List<(Component, Component)> pairs
    )
    {
        var copy = SceneObject.CreateDormant(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        map.Add(source, copy);
        for (var i = 0; i < source.ComponentCount; i++)
        {
            var c = source.GetComponentAt(i);
            if (c.IsDestroyed)
                continue;
            var made = copy.AddComponent(c.GetType());
            map.Add(c, made);
            pairs.Add((c, made));
        }
        if (parent is not null)
            copy.Transform.SetParent(parent.Transform, false);
        var children = source.Transform;
        for (var i = 0; i < children.ChildCount; i++)
            CreateShadow(children.GetChild(i).SceneObject, copy, map, pairs);
        return copy;
    }

    static void Place(
        SceneObject copy,
        SceneObject source,
        Transform? parent,
        bool keepWorldPose,
        Vector3? position,
        Quaternion? rotation
    )
    {
        // The copy is still a dormant root here, so its local pose is its world pose.
        var t = copy.Transform;
        var placed = position is not null || rotation is not null;
        if (placed)
            t.SetLocalPose(position ?? t.LocalPosition, rotation ?? t.LocalRotation);
        else if (
            !source.IsDormant
            && source.Transform.Parent is not null
            && (parent is null || keepWorldPose)
        )
            t.SetLocalPose(source.Transform.Position, source.Transform.Rotation);

        if (parent is not null)
        {
            t.SetParent(parent, keepWorldPose || placed);
            return;
        }
        var scene = Scenes.Active;
        scene.AddRoot(copy);
        copy.SetSceneRecursive(scene);
        copy.RefreshActive();
    }
}

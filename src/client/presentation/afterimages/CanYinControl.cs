using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Presentation;

/// <summary>Owns every live afterimage copy of a moving model and fades it out.</summary>
public sealed partial class CanYinControl : Behaviour
{
    /// <summary>No new copies while this many are alive.</summary>
    public const int MaxCopies = 20;

    public const string CopyName = "CanYing";

    public const string PlayerLayer = "Player";

    public SkinedMeshObject? skinedMesh;

    /// <summary>Each copy and its fader, in order of insertion.</summary>
    public OrderedDictionary<SceneObject, FadInOut>? fadInOuts = new();

    /// <summary>True while fewer than <see cref="MaxCopies"/> copies are tracked.</summary>
    public bool bCreateCanYinMesh => fadInOuts is null || fadInOuts.Count < MaxCopies;

    /// <summary>A pooled copy of the template with the renderer's current pose baked into it.</summary>
    public SceneObject? GetSkinedMeshObject(SkinnedMeshRenderer? renderer)
    {
        skinedMesh ??= new SkinedMeshObject();
        var copy = CacheObjects.InstantiateClone(skinedMesh.skinedMesh);
        if (copy is null || !renderer.IsAlive())
            return copy;
        // The copy's own mesh, so that the pose baked into it is not shared with the other copies.
        if (copy.GetComponent<MeshFilter>() is { } filter)
            renderer.BakePose(filter.OwnMesh);
        if (copy.GetComponent<MeshRenderer>() is { } drawn)
            drawn.SharedMaterial = renderer.SharedMaterial;
        return copy;
    }

    public void InitFadeInObj(SceneObject? copy, Vector3 position, Quaternion rotation, float life)
    {
        if (copy is null)
            return;
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        PutOnPlayerLayer(copy);
        fadInOuts ??= new OrderedDictionary<SceneObject, FadInOut>();
        var recorded = fadInOuts.TryGetValue(copy, out var fader);
        var renderer = copy.GetComponentInChildren<MeshRenderer>(true);
        if (renderer is not null)
        {
            fader ??= CacheObjects.SpawnCache<FadInOut>();
            if (fader.Init(renderer, life))
            {
                if (!recorded)
                    fadInOuts.Add(copy, fader);
                return;
            }
        }
        // A copy that cannot fade would stay where it was left for good, and its pools would grow with every
        // batch: the copy and its fader go back at once.
        if (recorded)
            fadInOuts.Remove(copy);
        if (fader is not null)
            CacheObjects.DespawnCache(fader);
        CacheObjects.DestroyClone(copy);
    }

    public void Remove(SceneObject? copy)
    {
        if (copy is null || fadInOuts is null || !fadInOuts.Remove(copy, out var fader))
            return;
        CacheObjects.DespawnCache(fader);
        CacheObjects.DestroyClone(copy);
    }

    public void Clear()
    {
        if (fadInOuts is null)
            return;
        for (var i = fadInOuts.Count - 1; i >= 0; i--)
        {
            var (copy, fader) = fadInOuts.GetAt(i);
            fadInOuts.RemoveAt(i);
            if (fader is not null)
                CacheObjects.DespawnCache(fader);
            CacheObjects.DestroyClone(copy);
        }
        fadInOuts.Clear();
    }

    /// <summary>
    /// One batch of copies, left where the emitter's parts are now: a baked copy of every skin, and a pooled clone of
    /// every plain mesh on the player layer.
    /// </summary>
    public void MakeBatch(SkinnedMeshRenderer[]? skins, MeshFilter[]? meshes, float life)
    {
        if (skins is not null)
            foreach (var skin in skins)
            {
                if (!skin.IsAlive() || GetSkinedMeshObject(skin) is not { } copy)
                    continue;
                copy.SetActive(true);
                copy.Transform.SetParent(null, true);
                InitFadeInObj(copy, skin.Transform.Position, skin.Transform.Rotation, life);
            }
        if (meshes is null)
            return;
        var player = Layers.NameToLayer(PlayerLayer);
        foreach (var mesh in meshes)
        {
            if (!mesh.IsAlive() || mesh.SceneObject.Layer != player)
                continue;
            if (CacheObjects.InstantiateClone(mesh.SceneObject) is not { } copy)
                continue;
            copy.Transform.SetParent(null, true);
            copy.Transform.LocalScale = mesh.Transform.LocalScale;
            InitFadeInObj(copy, mesh.Transform.Position, mesh.Transform.Rotation, life);
        }
    }

    /// <summary>The registered controller, alive, or none.</summary>
    public static CanYinControl? Current =>
        Instance.Get<CanYinControl>() is { } control && control.IsAlive() ? control : null;

    // A world without a player layer keeps the copy's own.
    static void PutOnPlayerLayer(SceneObject obj)
    {
        var layer = Layers.NameToLayer(PlayerLayer);
        if (layer >= 0)
            obj.Layer = layer;
    }

    protected override void OnCreate() => Instance.Set<CanYinControl>(this, true);

    // From the last to the first, so that removing an entry leaves the ones still to visit in place.
    protected override void OnUpdate()
    {
        if (fadInOuts is null)
            return;
        for (var i = fadInOuts.Count - 1; i >= 0; i--)
        {
            var (copy, fader) = fadInOuts.GetAt(i);
            if (copy is null)
                continue;
            if (fader is not null && fader.Update())
                continue;
            fadInOuts.RemoveAt(i);
            if (fader is not null)
                CacheObjects.DespawnCache(fader);
            CacheObjects.DestroyClone(copy);
        }
    }

    protected override void OnDestroyed() => Clear();
}

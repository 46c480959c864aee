using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Audio;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Resources;

namespace Longroad.Scene;

// The unit's object: loaded on first showing, made from the template, switched on and off,
// and freed to its pool or parked as a shared instance when the unit is destroyed.
public partial class GameObjectUnit
{
    Asset.LoadedListener? _onLoaded;

    /// <summary>Receives what an outside loader loaded: the asset (none when it failed), its path and the caller's context.</summary>
    public delegate void OutsideAssetLoaded(EngineObject? asset, string path, object? context);

    /// <summary>
    /// An outside loader of templates for scenes that come from asset bundles: given a path, the
    /// completion to call and a context. Unset, every template comes through the scene's asset
    /// library.
    /// </summary>
    public static Action<string, OutsideAssetLoaded, object?>? thridPardResourManager;

    OutsideAssetLoaded? _onOutsideLoaded;

    /// <summary>Shows the unit: switches its object on, or starts loading its template.</summary>
    public void Visible()
    {
        if (destroyed || willRemoved)
            return;
        if (!visible)
        {
            if (ins is { } o)
                o.SetActive(true);
            else if (prePath.Length > 0)
            {
                if (
                    thridPardResourManager is { } outside
                    && (scene ?? GameScene.mainScene) is { loadFromAssetBund: true }
                )
                {
                    if (pre is not null)
                        Initialize();
                    else
                        outside(prePath, _onOutsideLoaded ??= OnThridPartAssetLoaded, null);
                }
                else
                    RequestTemplate();
            }
            if (!isStatic && ins is not null)
                ActiveDynaUnit();
        }
        visible = true;
    }

    // Every unit of a template takes the library's one entry: at once when it has loaded,
    // on its completion otherwise.
    void RequestTemplate()
    {
        if (!_prePathRewritten)
        {
            _prePath = _prePath
                .Replace("Effect/SceneEffect", "Prefabs/Effect/SceneEffect", StringComparison.Ordinal)
                .Replace("Scenes", "Map", StringComparison.Ordinal);
            _prePathRewritten = true;
        }
        _onLoaded ??= OnTemplateLoaded;
        var held = AssetLibrary.getBundle().GetAsset(_prePath);
        var asset = held ?? AssetLibrary.Load(_prePath, AssetType.Prefab, LoadType.Type_Resources, _onLoaded);
        GameScene.mainScene?.AddUnitBundleInfo(_prePath);
        if (held is null)
            return;
        if (held.loaded)
            OnTemplateLoaded(held);
        else
        {
            held.loadedListener -= _onLoaded;
            held.loadedListener += _onLoaded;
        }
    }

    void OnTemplateLoaded(Asset asset)
    {
        // A unit destroyed and handed out again may still be listening to its old template.
        if (destroyed || willRemoved || ins is not null || asset.assetPath != _prePath)
            return;
        pre = asset.loaded ? asset.gameObject : null;
        if (pre is null)
            return;
        Initialize();
        if (!isStatic && ins is not null && visible)
            ActiveDynaUnit();
    }

    /// <summary>The outside loader's completion: the object is made from a loaded template, and a moving unit's switched on.</summary>
    public void OnThridPartAssetLoaded(EngineObject? asset, string path, object? context)
    {
        if (destroyed || willRemoved)
            return;
        pre = asset as SceneObject;
        Initialize();
        if (!isStatic && ins is not null)
            ActiveDynaUnit();
    }

    /// <summary>Makes the object from the template, places it and gives it the unit's settings.</summary>
    public void Initialize()
    {
        if (destroyed || willRemoved)
            return;
        if (ins is null && pre is not null)
        {
            if (shareID > 0)
                ins = scene?.GetShareIns(shareID);
            ins ??= isStatic
                ? CacheObjects.InstantiateObject(pre) as SceneObject
                : CacheObjects.InstantiatePool(pre);
            if (ins is not { } o)
                return;
            // While a map is authored the object's layer says what kind of unit it is.
            if (!GameScene.isPlaying)
                type = UnitType.GetType(o.Layer);
            if (!isStatic && needSampleHeight && scene is { } s)
                position.Y = s.SampleHeight(position, true);
            // With static batching on, a static object passes through the batch root first.
            if (isStatic && scene is { bStaticBatch: true } batching)
                o.Transform.SetParent(batching.staticBatchRoot.Transform, false);
            // Units stand in the scene's own space, under its root.
            var parent = scene?.root ?? GameScene.mainScene?.root ?? GameMapManager.tMapRoot;
            if (parent.IsAlive())
                o.Transform.SetParent(parent!.Transform, false);
            o.Transform.LocalPosition = position;
            foreach (var component in components)
                if (AssetTypes.Find(component) is { } t)
                    o.AddComponent(t);
            if (isStatic)
            {
                // A record without a rotation holds the zero quaternion, which turns nothing.
                o.Transform.Rotation = rotation == default ? System.Numerics.Quaternion.Identity : rotation;
                o.Transform.LocalScale = localScale;
                ApplyLightmaps(o);
                if (!GameScene.isPlaying)
                    DressForAuthoring(o);
            }
            else
                Guarded(createInsListener);
            if (GameMapManager.Instance is { } map)
            {
                HideDisabledEffect(map, o);
                // A template that carries a marked sound source plays it as one of the map's sounds.
                if (o.GetComponent<AudioSource>() is not null && o.GetComponent<AudioSourceID>() is not null)
                    SoundManager.Instance.AddSceneSound(o);
            }
            if (!GameScene.isPlaying)
                AuthorObject();
            // A unit hidden while its template loaded keeps its object switched off.
            o.SetActive(visible);
        }
        PlayBornEffect();
        if (ins is { } made && SystemSetting.GetConfigInt(SystemSetting.QualityEntry, false) == 0)
        {
            // A low quality setting shows scene units without their particles.
            var systems = new List<ParticleSystem>();
            made.GetComponentsInChildren(systems, includeInactive: true);
            foreach (var system in systems)
                system.SceneObject.SetActive(false);
        }
    }

    static void Guarded(Action? listener)
    {
        try
        {
            listener?.Invoke();
        }
        catch (Exception)
        {
            // A listener's failure is its owner's; the unit goes on.
        }
    }

    void ApplyLightmaps(SceneObject o)
    {
        if (Lightmaps.Count == 0)
            return;
        foreach (var p in lightmapPrototypes)
        {
            var holder =
                p.rendererChildIndex < 0 ? o
                : p.rendererChildIndex < o.Transform.ChildCount
                    ? o.Transform.GetChild(p.rendererChildIndex).SceneObject
                : null;
            if (holder?.GetComponent<Renderer>() is { } renderer)
            {
                renderer.LightmapIndex = p.lightmapIndex;
                renderer.LightmapScaleOffset = p.lightmapTilingOffset;
            }
        }
    }

    // While a map is authored the static units cast and take shadows, and the scene may count
    // the materials they use.
    void DressForAuthoring(SceneObject o)
    {
        var renderers = new List<Renderer>();
        if (o.GetComponent<Renderer>() is { } own)
            renderers.Add(own);
        for (var i = 0; i < o.Transform.ChildCount; i++)
            if (o.Transform.GetChild(i).SceneObject.GetComponent<Renderer>() is { } child)
                renderers.Add(child);
        foreach (var renderer in renderers)
        {
            renderer.ReceiveShadows = renderer.CastShadows = true;
            if (scene is { statisticMode: true })
                foreach (var material in renderer.SharedMaterials)
                    Statistic.Push(material, AssetType.Material);
        }
    }

    static void HideDisabledEffect(GameMapManager map, SceneObject o)
    {
        var (prefab, child) = map.m_strDisabledSceneEffect;
        if (
            string.IsNullOrEmpty(prefab)
            || string.IsNullOrEmpty(child)
            || !o.Name.Contains(prefab, StringComparison.Ordinal)
        )
            return;
        o.Transform.Find(child)?.SceneObject.SetActive(false);
    }

    /// <summary>Switches a moving unit's object on and tells its listener.</summary>
    public void ActiveDynaUnit()
    {
        ins?.SetActive(true);
        try
        {
            activeListener?.Invoke(true);
        }
        catch (Exception)
        {
            // As with the other listeners, a failure stays with its owner.
        }
    }

    /// <summary>Hides the unit: frees its birth effect and switches its object off; the object stays.</summary>
    public void Invisible()
    {
        if (visible)
        {
            if (bornEffect is not null)
            {
                CacheObjects.DestoryPoolObject(bornEffect, false);
                bornEffect = null;
            }
            ins?.SetActive(false);
            if (!isStatic || shareID >= 0)
                activeListener?.Invoke(false);
        }
        visible = false;
    }

    /// <summary>Frees the object (or parks it as a shared instance) and clears the unit for reuse.</summary>
    public virtual void Destroy()
    {
        Guarded(destroyInsListener);
        normalTexture = null;
        // A shared object is parked for the next unit of its id whether or not it is kept.
        if (ins is { } o)
        {
            if (shareID >= 0)
                scene?.AddShareIns(shareID, o);
            else if (!dontRemvoeIns)
                CacheObjects.DestoryPoolObject(o, false);
        }
        combinUnitIDs.Clear();
        tiles.Clear();
        lightmapPrototypes = [];
        materials = null;
        combineParentUnitID = -1;
        active = false;
        _grids = null;
        pre = null;
        ins = null;
        unitParser?.Destroy();
        unitParser = null;
        bornEffectPrePath = "";
        bornEffect = null;
        dataLength = -1;
        prePath = "";
        createInsListener = destroyInsListener = null;
        activeListener = null;
        visible = false;
        destroyed = true;
        scene = null;
        readed = false;
    }

    string _bornEffectPrePath = "";

    /// <summary>The template of the effect played when the object appears; setting it plays it.</summary>
    public string bornEffectPrePath
    {
        get => _bornEffectPrePath;
        set
        {
            _bornEffectPrePath = value;
            PlayBornEffect();
        }
    }

    public void PlayBornEffect()
    {
        if (bornEffect is not null || _bornEffectPrePath.Length == 0 || ins is null)
            return;
        if (ResourceManager.Instance.LoadBundle("Prefabs/" + _bornEffectPrePath) is { } effect)
            OnBornEffectLoaded(effect);
    }

    void OnBornEffectLoaded(EngineObject effect)
    {
        if (CacheObjects.InstantiatePool(effect) is { } made)
        {
            bornEffect = made;
            if ((scene?.root ?? GameScene.mainScene?.root) is { } sceneRoot)
                made.Transform.SetParent(sceneRoot.Transform, false);
            made.Transform.LocalPosition = position;
        }
    }
}

using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Devtools;

// Loading a map (a "city") under the painter's map root: its engine scene to look at, and its hit layer, whose
// colliders go on the floor layer so that the floor test finds them.
public sealed partial class MapBlockMaker
{
    /// <summary>The child of the map root that unloading keeps.</summary>
    public const string KeptChild = "MapBottomCover";

    SceneResource? mScene;
    string? m_hitAsset;

    /// <summary>The asset paths of a city's engine scene and its hit layer.</summary>
    public static string ScenePath(string city) => "Assets/ResFile/Map/" + city + "/" + city + ".prefab";

    public static string HitPath(string city) => "Map/" + city + "/hit";

    /// <summary>Loads the city named in the city field; nothing while it is empty. A city that does not load is reported.</summary>
    public void LoadCity()
    {
        if (string.IsNullOrEmpty(mCityName))
            return;
        Preferences.SetString(PrefCityName, mCityName);
        mCity =
            SceneObject.Find("MapRoot")
            ?? throw new InvalidOperationException("the scene has no object 'MapRoot'");
        unLoadScene();
        if (!SafePath.IsPlainRelative(mCityName) || mCityName.Contains('/'))
        {
            Debuger.LogError($"painter: '{mCityName}' is not a map name");
            return;
        }
        var scenePath = ScenePath(mCityName);
        var scene = ResourceModule.LoadScene(scenePath, false, true);
        if (scene.Scene is null)
            ResourceModule.Unload(scene);
        else
        {
            mScene = scene;
            EngineLog.Info("load ok!!!!!");
        }
        if (mScene is null)
            Debuger.LogError($"painter: the map '{mCityName}' has no scene at {scenePath}");
        if (LoadHitObj(ResourceManager.Instance.LoadBundle(HitPath(mCityName))))
            m_hitAsset = HitPath(mCityName);
        else
            Debuger.LogError($"painter: the map '{mCityName}' has no hit layer at {HitPath(mCityName)}");
    }

    /// <summary>
    /// Turns the map's haze off, which from high above would hide the ground, and puts a copy of the hit layer under
    /// the map root, its colliders on the floor layer.
    /// </summary>
    public bool LoadHitObj(EngineObject? asset)
    {
        Engine.Rendering.RenderSettings.Fog = false;
        if (asset is not Template template || !mCity.IsAlive())
            return false;
        var copy = template.Instantiate(mCity.Transform);
        var floor = Layers.NameToLayer(FloorLayer);
        if (floor < 0)
        {
            floor = FloorLayerFallback;
            Layers.Define(floor, FloorLayer);
        }
        SetLayer(copy.Transform, floor);
        return true;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++)
            SetLayer(t.GetChild(i), layer);
    }

    /// <summary>Where the floor layer goes when the project has not named it.</summary>
    const int FloorLayerFallback = 29;

    public void UnloadCity()
    {
        unLoadScene();
        mCity = null;
    }

    /// <summary>Lets go of the loaded scene and takes down everything under the map root but its bottom cover.</summary>
    public void unLoadScene()
    {
        if (mScene is not null)
        {
            ResourceModule.Unload(mScene);
            mScene = null;
        }
        if (m_hitAsset is { } hit)
            ResourceFacade.Unload(hit, typeof(EngineObject));
        m_hitAsset = null;
        var root = mCity.IsAlive() ? mCity : SceneObject.Find("MapRoot");
        if (root.IsAlive())
        {
            var t = root.Transform;
            for (var i = t.ChildCount - 1; i >= 0; i--)
                if (t.GetChild(i).SceneObject.Name != KeptChild)
                    EngineObject.DestroyNow(t.GetChild(i).SceneObject);
        }
        EngineObject.DestroyNow(SceneObject.Find("_CacheObjects"));
    }
}

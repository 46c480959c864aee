using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scripting;

namespace Longroad.Scene;

// The map's post-processing profile and the camera effects that travel with the camera root.
public sealed partial class GameMapManager
{
    public const string SceneCameraPrefab = "/Prefab/GameSceneCamera";
    const int EffectStrings = 4;

    public List<SceneObject> mCameraEffects = new();

    /// <summary>Loads the map's camera bundle, then the profile the scripts name for the map.</summary>
    public void LoadCameraEffect(string? mapFolder)
    {
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(packet, mapFolder);
        var path = MapFolder + mapFolder + SceneCameraPrefab;
        var asset = ResourceManager.Instance.LoadBundle(path);
        // Only its load matters: the asset is let go at once rather than held for every map.
        ReleaseLoaded(path, asset);
        OnSceneCameraLoaded(asset, packet);
    }

    // The resource module holds an asset loaded at once (but a text) until it is let go by its name.
    static void ReleaseLoaded(string path, EngineObject? asset)
    {
        if (asset is not null and not TextAsset)
            ResourceFacade.Unload(path, typeof(EngineObject));
    }

    public void OnSceneCameraLoaded(EngineObject? asset, int packet)
    {
        var folder = DataPacketPool.GetString(packet, 0);
        DataPacketPool.destroyDataPacket(packet);
        var camera = Global.Instance.Camera_Game;
        var n = long.TryParse(folder, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : 0;
        GameDataLoad.Data.SetLong(n);
        var path = GameDataLoad.Instance.GetDataForLua("GetPostProcessingPath")?.GetString(0);
        var profile = string.IsNullOrEmpty(path) ? null : ResourceManager.Instance.LoadBundle(path);
        OnSetPostProcessing(profile, camera);
        // The camera takes a copy of the profile.
        if (profile is not null)
            ReleaseLoaded(path!, profile);
    }

    /// <summary>Gives the camera's post-processing a copy of the profile, or no profile when the asset is none.</summary>
    public void OnSetPostProcessing(EngineObject? asset, SceneObject? camera)
    {
        if (!camera.IsAlive())
            return;
        var own = camera!.GetComponent<Presentation.PostProcessing>();
        if (asset is not Presentation.PostProcessingProfile profile)
        {
            own?.SetProfile(null);
            return;
        }
        own ??= camera.AddComponent<Presentation.PostProcessing>();
        own.SetProfile(profile.Copy());
    }

    /// <summary>Replaces the camera effects with the map's, unless the quality setting is low.</summary>
    public void addCameraEffects()
    {
        delCameraEffects();
        if (
            SystemSetting.GetConfigInt(SystemSetting.QualityEntry, false)
            == (int)SystemSetting.QualitySetting.LOW
        )
            return;
        GameDataLoad.Data.SetInt(CurrentSceneId);
        if (GameDataLoad.Instance.GetDataForLua("onGetMapCameraEffectsData") is not { } data)
            return;
        var n = data.GetInt(0);
        for (var k = 0; k < n; k++)
        {
            var at = (short)(EffectStrings * k);
            var name = data.GetString((short)(at + 1));
            var position = string2Vector3(data.GetString((short)(at + 2)));
            var rotation = EulerAngles.ToQuaternion(string2Vector3(data.GetString((short)(at + 3))));
            var scale = string2Vector3(data.GetString((short)(at + 4)));
            EffectMgr.Instance?.PlayEffect(
                name,
                Global.Instance.Camera_Game_Root,
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.One,
                (effect, _) =>
                {
                    if (!effect.IsAlive())
                        return;
                    mCameraEffects.Add(effect);
                    EffectMgr.Instance?.SetTransform(effect, position, rotation, scale);
                }
            );
        }
    }

    public void delCameraEffects()
    {
        if (EffectMgr.Instance.IsAlive())
            EffectMgr.Instance.DestroyEffect(mCameraEffects);
        else
            foreach (var effect in mCameraEffects)
                if (effect.IsAlive())
                    EngineObject.Destroy(effect);
        mCameraEffects.Clear();
    }

    /// <summary>Three comma-separated numbers; (0, 0, 0) for anything else.</summary>
    public Vector3 string2Vector3(string? text)
    {
        if (text is null)
            return Vector3.Zero;
        var parts = text.Split(',');
        if (parts.Length != 3)
            return Vector3.Zero;
        return new Vector3(Number(parts[0]), Number(parts[1]), Number(parts[2]));
    }

    static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Kept for the scripts that still call it: a map's background no longer moves between layers, so it does nothing.</summary>
    public void MoveYggdrasilBackground(int index, SceneObject? obj, int layer)
    {
        _ = (index, obj, layer);
    }
}

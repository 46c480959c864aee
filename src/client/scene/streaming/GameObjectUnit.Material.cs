using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Resources;

namespace Longroad.Scene;

// The normal-map refresh: when the graphics quality changes, a unit drawn with the normal-mapped
// diffuse shader takes its normal map while real-time light is on and drops it otherwise.
public partial class GameObjectUnit
{
    /// <summary>The shader whose units carry a normal map beside their main texture.</summary>
    public const string NormalMappedShader = "Brastovel/Diffuse_Normal_Specular";

    /// <summary>Where a main texture's normal map lies: this, the texture's name, then <see cref="NormalMapSuffix"/>.</summary>
    public const string NormalMapFolder = "ResFile/Scenes/Texture/";

    public const string NormalMapSuffix = "_n";

    static readonly int BumpId = Shader.PropertyToId(GameScene.BumpSplat0Name);

    /// <summary>
    /// Loads the normal map of the object's main texture while the scene's real-time light is on
    /// and the quality allows it, once; otherwise clears it from the material.
    /// </summary>
    public void ResetMaterial()
    {
        if (GameScene.mainScene is not { } current || ins is not { } o)
            return;
        if (
            o.GetComponent<Renderer>() is not { SharedMaterial: { } material }
            || material.Shader?.Name != NormalMappedShader
            || material.GetTexture(GameScene.id_MainTex) is not { } main
        )
            return;
        if (current.realtimeLight && current.lighting.realtimeOpen)
        {
            if (normalTexture is not null)
                return;
            var path = NormalMapFolder + main.Name + NormalMapSuffix;
            if (GameScene.isPlaying)
                ResourceLoadAsync.Instance.Load(
                    path,
                    (file, asset, _, _) => onAssetAsyncLoaded(file, asset),
                    null,
                    null
                );
            else
                OnLoadTextureComp(ResourceManager.Instance.LoadBundle(path), -1);
            return;
        }
        material.SetTexture(BumpId, null);
        normalTexture = null;
    }

    /// <summary>A loaded normal map: kept, and set on the object's material.</summary>
    public void onAssetAsyncLoaded(string path, EngineObject? asset)
    {
        if (asset is not Texture texture)
            return;
        normalTexture = texture;
        if (ins?.GetComponent<Renderer>() is { SharedMaterial: { } material })
            material.SetTexture(BumpId, texture);
    }

    /// <summary>A normal map loaded at once, for the renderer the packet names first or else the object's own.</summary>
    public void OnLoadTextureComp(EngineObject? asset, int packet)
    {
        normalTexture = asset as Texture;
        var renderer =
            packet >= 0 && DataPacketPool.GetObject(packet, 0) is Renderer given
                ? given
                : ins?.GetComponent<Renderer>();
        if (renderer is { SharedMaterial: { } material })
            material.SetTexture(BumpId, normalTexture);
    }
}

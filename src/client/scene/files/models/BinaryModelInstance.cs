using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// Shows a binary model inside a template: when it starts it asks the scene asset library for
/// the model at <see cref="modelPath"/> and, once the model has been parsed, places a copy of it
/// below its own object. The library's own copy stays hidden, for the next object that shows it.
/// </summary>
public sealed class BinaryModelInstance : Behaviour
{
    /// <summary>The model's asset path, as "Map/1003/Models/bridge".</summary>
    public string modelPath = "";

    /// <summary>The copy shown below this object, once placed.</summary>
    public SceneObject? placed;

    protected override void OnStart()
    {
        if (modelPath.Length == 0)
            return;
        var asset = AssetLibrary.Load(modelPath, AssetType.Model, LoadType.Type_Auto, null);
        if (asset.model.IsAlive())
            Place(asset);
        else
            asset.loadedListener += Place;
    }

    void Place(Asset asset)
    {
        asset.loadedListener -= Place;
        if (IsDestroyed || placed.IsAlive() || !asset.model.IsAlive())
            return;
        var original = asset.model;
        placed = EngineObject.Instantiate(original, Transform);
        placed.SetActive(true);
        placed.Transform.LocalPosition = default;
        placed.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        original.SetActive(false);
    }
}

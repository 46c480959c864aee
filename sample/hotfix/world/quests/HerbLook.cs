using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Hotfix;

/// <summary>
/// Herbs and reeds lie on the ground as items do, but are plants: an item of their static ids
/// shows the plant in place of the client's loot bag.
/// </summary>
public static class HerbLook
{
    public const string PlantTemplate = "Prefabs/Model/Common/HerbBody";

    public static void Dress(int staticId, SceneObject? body)
    {
        if (staticId is not (SampleIds.Herb or SampleIds.Reed) || !body.IsAlive())
            return;
        if (ResourceManager.Instance.LoadBundle(PlantTemplate, true, false) is not Template plant)
            return;
        if (body.GetComponent<ModelInstance>() is { } bag)
            bag.Enabled = false;
        plant.Instantiate(body.Transform).Transform.LocalPosition = Vector3.Zero;
    }
}

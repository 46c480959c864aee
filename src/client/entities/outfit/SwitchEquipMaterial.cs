/*
 * Swaps a mesh renderer's shared material for one of three preset ones; the renderer is the
 * assigned one or, failing that, the one OnCreate finds.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>The in-world, showcase and greyed-out materials of a weapon or wings model.</summary>
public sealed class SwitchEquipMaterial : Behaviour
{
    public MeshRenderer? EquipMaterial;
    public Material? ShowMaterial;
    public Material? GameMaterial;
    public Material? GrayMaterial;

    protected override void OnCreate() => EquipMaterial ??= GetComponent<MeshRenderer>();

    public void UseMaterialForGame() => Use(GameMaterial);

    public void UseMaterialForShow() => Use(ShowMaterial);

    public void UseMaterialForGray() => Use(GrayMaterial);

    /// <summary>
    /// With no live renderer or no such material, the model keeps what it has.
    /// </summary>
    void Use(Material? material)
    {
        if (EquipMaterial.IsAlive() && material is not null)
            EquipMaterial.SharedMaterial = material;
    }
}

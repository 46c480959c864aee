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

    public void UseMaterialForGame()
    {
        // skeleton: E4
    }

    public void UseMaterialForShow()
    {
        // skeleton: E4
    }

    public void UseMaterialForGray()
    {
        // skeleton: E4
    }
}

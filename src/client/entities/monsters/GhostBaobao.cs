namespace Longroad.Entities;

/// <summary>A baobao companion: a pet of kind BAOBAO (520).</summary>
public class GhostBaobao : GhostPet
{
    public override void SetSwitchBodyMaterial(SwitchBodyMaterial? sbm) =>
        InitSwitcher(sbm, GhostType.GHOST_TYPE_BAOBAO);
}

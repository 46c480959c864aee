namespace Longroad.Entities;

/// <summary>A summoned companion: a pet of kind SUMMON (516).</summary>
public class GhostDog : GhostPet
{
    public override void SetSwitchBodyMaterial(SwitchBodyMaterial? sbm) =>
        InitSwitcher(sbm, GhostType.GHOST_TYPE_SUMMON);
}

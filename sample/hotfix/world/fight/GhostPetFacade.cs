namespace Hotfix;

/// <summary>What the client and the scripts ask of a hotfix pet.</summary>
public static class GhostPetFacade
{
    public static void RefreshPetAtkSpeed(object? pet) => (pet as GhostPet)?.RefreshAttackSpeed();

    public static int GetPetOwnerEid(object? pet) => pet is GhostPet hosted ? hosted.OwnerEid : 0;
}

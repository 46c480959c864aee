namespace Longroad.Entities;

/// <summary>Asks the hotfix scripts about the companions they host; neutral answers for any other entity.</summary>
public static class GhostPetFacade
{
    public static void RefreshAtkSpeed(Ghost? pet)
    {
        // skeleton: EN
    }

    public static int GetPetOwnerEid(Ghost? pet)
    {
        // skeleton: EN
        return 0;
    }
}

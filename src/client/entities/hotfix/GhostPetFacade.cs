/*
 * Passes companion requests to static hotfix methods that take the entity's hotfix instance as
 * their only argument.
 */
using Longroad.Scripting.Hotfix;
using static Longroad.Scripting.Hotfix.ILDefine;

namespace Longroad.Entities;

/// <summary>Asks the hotfix scripts about the companions they host; neutral answers for any other entity.</summary>
public static class GhostPetFacade
{
    public static void RefreshAtkSpeed(Ghost? pet)
    {
        // The hotfix side is looked up under a constant that says RefreshPetAtkSpeed, not under
        // this method's own name.
        if (Find(pet, ILFuncName_GhostPetFacade_RefreshPetAtkSpeed, 1, out var m, out var i))
            m!.Run(i);
    }

    /// <summary>
    /// 0 also covers an entity that could not be asked, so it does not prove an owner.
    /// </summary>
    public static int GetPetOwnerEid(Ghost? pet) =>
        Find(pet, ILFuncName_GhostPetFacade_GetPetOwnerEid, 1, out var m, out var i)
            ? HotfixResult.Value<int>(m!.Run(i), ILFuncName_GhostPetFacade_GetPetOwnerEid)
            : 0;

    static bool Find(Ghost? pet, string name, short count, out IStaticMethod? method, out object? instance) =>
        HotfixEntityCall.Find(pet, ILClassName_GhostPetFacade, name, count, out method, out instance);
}

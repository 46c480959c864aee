using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// The finders of named attachment nodes on entity models.
public static partial class SyntaxParser
{
    public static Transform? FindBone(
        Transform? target,
        string? boneName,
        bool includeInactive = false,
        bool equalName = true
    )
    {
        // skeleton: FX1
        return null;
    }

    public static Transform? FindObjBone(
        Transform? target,
        string? boneName,
        bool includeInactive = false,
        bool equalName = true
    )
    {
        // skeleton: FX1
        return null;
    }

    public static Transform? FindBone_old(
        Transform? target,
        string? boneName,
        bool includeInactive = false,
        bool equalName = true
    )
    {
        // skeleton: FX1
        return null;
    }
}

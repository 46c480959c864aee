using System.Diagnostics.CodeAnalysis;

namespace Longroad.Engine;

/// <summary>The one test for absent objects: null and destroyed both count as absent.</summary>
public static class EngineObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? o) => o is not null && !o.IsDestroyed;
}

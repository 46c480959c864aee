using System.Diagnostics.CodeAnalysis;

namespace Longroad.Scripting;

/// <summary>
/// The binding step that every proxy operation shares: a script function is bound into its
/// cache slot at the first call that finds it, and kept for the process. While the table or
/// the function is missing the slot stays empty, the caller gives its fallback without a word,
/// and the next call looks again.
/// </summary>
static class ScriptSlot
{
    /// <summary>True when <paramref name="slot"/> holds the function, binding it now if need be.</summary>
    public static bool Bind<T>([NotNullWhen(true)] ref T? slot, string table, string function)
        where T : Delegate
    {
        if (slot is null)
            DefineLuaDelegate.GetFunc(table, function, out slot);
        return slot is not null;
    }
}

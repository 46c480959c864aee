namespace Longroad.Entities;

// The per-entity debug trace that the skill code writes into while bDebug is set.
public abstract partial class Ghost
{
    public void AddDebugLog(string? text)
    {
        // skeleton: E1
    }

    public void ShowDebugLog()
    {
        // skeleton: E1
    }
}

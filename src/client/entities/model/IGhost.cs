namespace Longroad.Entities;

/// <summary>The component list of an entity: the common set-up and the typed add, remove and lookup.</summary>
public interface IGhost
{
    void InitCommonComp(int id);

    void InitCommonComp();

    void ResetAllComp();

    T AddComp<T>()
        where T : GhostComp, new();

    void RemoveComp<T>()
        where T : GhostComp;

    T? GetComp<T>()
        where T : GhostComp;
}

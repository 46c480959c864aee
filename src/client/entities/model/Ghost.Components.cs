namespace Longroad.Entities;

// The component list: adds, lookups and removals, always in order of addition, so the first match
// is the earliest-added component.
public abstract partial class Ghost
{
    /// <summary>The component names that an add by name can make.</summary>
    public static Dictionary<string, Type> m_GhostCompWarp = new()
    {
        // PENDING(AutoSelectTarget): "AutoSelectTarget" to AutoSelectTarget, first, comes with auto-battle.
        ["BasicInfo"] = typeof(BasicInfo),
        // PENDING(CombatSystem): "CombatSystem" to CombatSystem comes with combat.
        // PENDING(GhostCache): "GhostCache" to GhostCache comes with the monster object cache.
        // skeleton: E1 ("GhostModelHide", "HeadTitleContainer", "ILGhostComp")
    };

    /// <summary>Gives the entity its id, the animation-component path and its vital values.</summary>
    public void InitCommonComp(int id)
    {
        SetEID(id);
        DefaultAnimType = (int)AnimType.AnimComp;
        InitCommonComp();
    }

    public void InitCommonComp() => GetOrAddComp<BasicInfo>();

    public void ResetAllComp()
    {
        // skeleton: E1
    }

    /// <summary>Appends a new component and binds it; a second of a class is logged and added all the same.</summary>
    public T AddComp<T>()
        where T : GhostComp, new()
    {
        // skeleton: E1
        var comp = new T();
        (GhostComp ??= new()).Add(comp);
        comp.InitComp(EID, this);
        return comp;
    }

    public void RemoveComp<T>()
        where T : GhostComp
    {
        // skeleton: E1
    }

    public T? GetComp<T>()
        where T : GhostComp
    {
        if (GhostComp is null)
            return null;
        foreach (var comp in GhostComp)
            if (comp is T t)
                return t;
        return null;
    }

    public T GetOrAddComp<T>()
        where T : GhostComp, new() => GetComp<T>() ?? AddComp<T>();

    /// <summary>Removes the first component of that kind.</summary>
    public void RemoveComp(int ghostType)
    {
        // skeleton: E1
    }

    /// <summary>The first component of that kind.</summary>
    public GhostComp? GetCompByType(int ghostType)
    {
        // skeleton: E1
        return null;
    }

    /// <summary>Adds a component by name: a hotfix class when <paramref name="isIL"/>, else a name of the map.</summary>
    public GhostComp? AddComp(string compStr, bool isIL)
    {
        // skeleton: E1
        return null;
    }

    public GhostComp? AddCompByStr(string compStr) => AddComp(compStr, false);

    public GhostComp? AddILGhostComp(string compStr) => AddComp(compStr, true);

    /// <summary>The first component of that name: a hotfix component by its text form, another by its exact class.</summary>
    public GhostComp? GetCompByStr(string compStr)
    {
        // skeleton: E1
        return null;
    }

    public GhostComp? GetOrAddCompByStr(string compStr) => GetCompByStr(compStr) ?? AddComp(compStr, false);

    public GhostComp? GetOrAddILGhostComp(string compStr) => GetCompByStr(compStr) ?? AddComp(compStr, true);

    public bool CheckHasCompByStr(string compStr) => GetCompByStr(compStr) is not null;
}

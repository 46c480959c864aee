using Longroad.Core;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;
using Longroad.Ui;

namespace Longroad.Entities;

// The component list: adds, lookups and removals, always in order of addition, so the first match
// is the earliest-added component.
public abstract partial class Ghost
{
    public const string DuplicateCompFormat = "重复添加组件:{0}";

    /// <summary>The component names that an add by name can make.</summary>
    public static Dictionary<string, Type> m_GhostCompWarp = new()
    {
        ["AutoSelectTarget"] = typeof(Longroad.Combat.AutoSelectTarget),
        ["BasicInfo"] = typeof(BasicInfo),
        ["CombatSystem"] = typeof(Longroad.Combat.CombatSystem),
        ["GhostCache"] = typeof(GhostCache),
        ["GhostModelHide"] = typeof(GhostModelHide),
        ["HeadTitleContainer"] = typeof(HeadTitleBase),
        ["ILGhostComp"] = typeof(ILGhostComp),
    };

    /// <summary>Gives the entity its id, the animation-component path and its vital values.</summary>
    public void InitCommonComp(int id)
    {
        SetEID(id);
        DefaultAnimType = (int)AnimType.AnimComp;
        InitCommonComp();
    }

    public void InitCommonComp() => GetOrAddComp<BasicInfo>();

    /// <summary>Releases every component in list order, then empties the list (which is kept).</summary>
    public void ResetAllComp()
    {
        if (GhostComp is not { Count: > 0 } list)
            return;
        // A component's release may remove another (a head title takes its hotfix part with it);
        // each is released once, and one already gone is not released again.
        foreach (var comp in list.ToArray())
            if (list.Contains(comp))
                comp.DisComp();
        list.Clear();
    }

    /// <summary>Appends a new component and binds it; a second of a class is logged and added all the same.</summary>
    public T AddComp<T>()
        where T : GhostComp, new()
    {
        if (GetComp<T>() is { } existing)
            Debuger.LogErrorFormat(DuplicateCompFormat, existing);
        var comp = new T();
        Attach(comp);
        return comp;
    }

    /// <summary>
    /// Adds a component by name: a hotfix class of that name when <paramref name="isIL"/>, else the
    /// class the name map gives. A name that yields no component is an error; the list stays as it was.
    /// </summary>
    public GhostComp AddComp(string compStr, bool isIL)
    {
        if (GetCompByStr(compStr) is { } existing)
            Debuger.LogErrorFormat(DuplicateCompFormat, existing);
        var comp = isIL ? MakeHotfixComp(compStr) : MakeNamedComp(compStr);
        Attach(comp);
        return comp;
    }

    static GhostComp MakeHotfixComp(string compStr)
    {
        var domain =
            HotfixBase.Instance.appDomain
            ?? throw new InvalidOperationException($"component '{compStr}': the hotfix code is not loaded");
        return domain.CreateInstance<ILGhostComp>(compStr);
    }

    static GhostComp MakeNamedComp(string compStr)
    {
        if (!m_GhostCompWarp.TryGetValue(compStr, out var type))
            throw new ArgumentException($"'{compStr}' names no component", nameof(compStr));
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException(
                $"'{compStr}' names {type.Name}, which cannot be made",
                nameof(compStr)
            );
        return Activator.CreateInstance(type) as GhostComp
            ?? throw new ArgumentException(
                $"'{compStr}' names {type.Name}, which is no component",
                nameof(compStr)
            );
    }

    void Attach(GhostComp comp)
    {
        (GhostComp ??= new()).Add(comp);
        comp.InitComp(EID, this);
        ExtFacade.Instance.onGhostCompInit(this, comp.CompType);
    }

    public GhostComp AddCompByStr(string compStr) => AddComp(compStr, false);

    public GhostComp AddILGhostComp(string compStr) => AddComp(compStr, true);

    /// <summary>Releases and removes the first component that is a <typeparamref name="T"/>.</summary>
    public void RemoveComp<T>()
        where T : GhostComp
    {
        if (GhostComp is not { } list)
            return;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T)
            {
                RemoveAt(list, i);
                return;
            }
    }

    /// <summary>Releases and removes the first component of that kind.</summary>
    public void RemoveComp(int ghostType)
    {
        if (GhostComp is not { } list)
            return;
        for (var i = 0; i < list.Count; i++)
            if (list[i].CompType == ghostType)
            {
                RemoveAt(list, i);
                return;
            }
    }

    static void RemoveAt(List<GhostComp> list, int i)
    {
        var comp = list[i];
        comp.DisComp();
        // The release may have changed the list; take out exactly this component.
        list.Remove(comp);
    }

    public T? GetComp<T>()
        where T : GhostComp
    {
        if (GhostComp is not { } list)
            return null;
        foreach (var comp in list)
            if (comp is T t)
                return t;
        return null;
    }

    public T GetOrAddComp<T>()
        where T : GhostComp, new() => GetComp<T>() ?? AddComp<T>();

    /// <summary>The first component of that kind.</summary>
    public GhostComp? GetCompByType(int ghostType)
    {
        if (GhostComp is not { } list)
            return null;
        foreach (var comp in list)
            if (comp.CompType == ghostType)
                return comp;
        return null;
    }

    /// <summary>
    /// The first component of that name: a hotfix-based component by its text form, any other only
    /// when its class is exactly the one the name map gives (a subclass does not match).
    /// </summary>
    public GhostComp? GetCompByStr(string compStr)
    {
        if (GhostComp is not { Count: > 0 } list)
            return null;
        m_GhostCompWarp.TryGetValue(compStr, out var type);
        foreach (var comp in list)
        {
            if (comp is ILGhostComp)
            {
                if (comp.ToString() == compStr)
                    return comp;
            }
            else if (type is not null && comp.GetType() == type)
                return comp;
        }
        return null;
    }

    public GhostComp GetOrAddCompByStr(string compStr) => GetCompByStr(compStr) ?? AddComp(compStr, false);

    public GhostComp GetOrAddILGhostComp(string compStr) => GetCompByStr(compStr) ?? AddComp(compStr, true);

    public bool CheckHasCompByStr(string compStr) => GetCompByStr(compStr) is not null;
}

using Longroad.Entities;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// The base of entity components written as hotfix classes. A hotfix component declares its own
/// <c>CompType</c>, <c>InitComp</c> and <c>DisComp</c> (with <c>new</c>); compiled code calls the
/// base's, which run the hotfix member once. <c>InitComp</c> runs the base component's part
/// first, and when the hotfix method calls the base's operation, that inner call does only the
/// base's part. A component that declares no kind reports -1.
/// </summary>
// PENDING(GhostComp): Ghost.AddComp makes hotfix components with HotfixDomain.CreateInstance<ILGhostComp>.
public abstract class ILGhostComp : GhostComp
{
    public const int NoCompType = -1;

    const string CompTypeGetter = "get_CompType";

    HotfixOverride<Func<int>> m_GetILCompType;
    HotfixOverride<Action<int, Ghost>> m_InitComp;
    HotfixOverride<Action> m_DisComp;

    /// <summary>The component's kind, as the hotfix class's CompType gives it; -1 when it gives none.</summary>
    public override int CompType
    {
        get
        {
            var get = m_GetILCompType.Enter(this, typeof(ILGhostComp), CompTypeGetter);
            if (get is null)
                return NoCompType;
            try
            {
                return get();
            }
            finally
            {
                m_GetILCompType.Leave();
            }
        }
    }

    /// <summary>After the base component's part, runs the hotfix InitComp with the same two values.</summary>
    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        var init = m_InitComp.Enter(this, typeof(ILGhostComp), nameof(InitComp));
        if (init is null)
            return;
        try
        {
            init(eid, ghost);
        }
        finally
        {
            m_InitComp.Leave();
        }
    }

    /// <summary>Runs the hotfix DisComp; the base has no part in it.</summary>
    public override void DisComp()
    {
        var dis = m_DisComp.Enter(this, typeof(ILGhostComp), nameof(DisComp));
        if (dis is null)
            return;
        try
        {
            dis();
        }
        finally
        {
            m_DisComp.Leave();
        }
    }
}

/*
 * Routes each overridden operation to a method of the hotfix instance, which TryBind looks up on
 * first use and keeps in a field. Except for the name, the hotfix method receives a delegate to
 * the base version as its last argument, so the base runs only if the hotfix code calls it. When
 * the method is missing but an instance is live, the base runs directly; with no instance, neither
 * runs and the result is null or false.
 */
using Longroad.Engine.Scene;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

// The overridable operations, forwarded to the hotfix instance with a callback into the base.
public partial class ILGhostBaseBridge
{
    public override string? ShowName
    {
        get
        {
            if (
                !TryBind(
                    ref m_ShowNameMethod,
                    ILDefine.ILFuncName_ILGhostBaseBridge_ShowName,
                    0,
                    out var live
                )
            )
                return live ? base.ShowName : null;
            // No base callback is passed here, so a null or non-string result is what brings in
            // the base name.
            return m_ShowNameMethod!.Run() as string ?? base.ShowName;
        }
    }

    public override void OnClickMe()
    {
        // The delegate calls the base version directly, so hotfix code that invokes it does not
        // re-enter this override; it is made once and reused.
        m_OnClickMeFunc ??= base.OnClickMe;
        if (TryBind(ref m_OnClickMeMethod, ILDefine.ILFuncName_ILGhostBaseBridge_OnClickMe, 1, out var live))
            m_OnClickMeMethod!.Run(m_OnClickMeFunc);
        else if (live)
            m_OnClickMeFunc();
    }

    public override bool AddHeadTitle()
    {
        m_AddHeadTitleFunc ??= base.AddHeadTitle;
        if (
            TryBind(
                ref m_AddHeadTitleMethod,
                ILDefine.ILFuncName_ILGhostBaseBridge_AddHeadTitle,
                1,
                out var live
            )
        )
            return m_AddHeadTitleMethod!.Run(m_AddHeadTitleFunc) is true;
        // Without a live instance the base is not run at all and the answer is false.
        return live && m_AddHeadTitleFunc();
    }

    public override void OnModelLoaded(SceneObject? model)
    {
        m_OnModelLoadedFunc ??= base.OnModelLoaded;
        // The count of 2 is the model plus the base callback, in that order.
        if (
            TryBind(
                ref m_OnModelLoadedMethod,
                ILDefine.ILFuncName_ILGhostBaseBridge_OnModelLoaded,
                2,
                out var live
            )
        )
            m_OnModelLoadedMethod!.Run(model, m_OnModelLoadedFunc);
        else if (live)
            m_OnModelLoadedFunc(model);
    }

    public override void playAction(GhostActionType type)
    {
        m_PlayActionFunc ??= base.playAction;
        if (
            TryBind(ref m_PlayActionMethod, ILDefine.ILFuncName_ILGhostBaseBridge_playAction, 2, out var live)
        )
            m_PlayActionMethod!.Run(type, m_PlayActionFunc);
        else if (live)
            m_PlayActionFunc(type);
    }

    public override bool IgnoreClick()
    {
        m_IgnoreClickFunc ??= base.IgnoreClick;
        if (
            TryBind(
                ref m_IgnoreClickMethod,
                ILDefine.ILFuncName_ILGhostBaseBridge_IgnoreClick,
                1,
                out var live
            )
        )
            return m_IgnoreClickMethod!.Run(m_IgnoreClickFunc) is true;
        // False here means the click is not ignored, though OnClickMe then does nothing without an
        // instance either.
        return live && m_IgnoreClickFunc();
    }

    /// <summary>
    /// Whether the operation's hotfix method is bound, binding it when it is not yet;
    /// <paramref name="live"/> says whether there is a hotfix instance at all (without one every
    /// operation answers neutrally). A type without the method is tried again on the next call.
    /// </summary>
    bool TryBind(ref IInstanceMethod? method, string name, short count, out bool live)
    {
        live = m_ILGhostBase is not null && HotfixBase.Instance.appDomain is not null;
        // A bound method wins even when live is false, so callers look at live only after a false
        // return.
        if (method is not null)
            return true;
        if (!live)
            return false;
        method = Bind(name, count);
        return method is not null;
    }
}

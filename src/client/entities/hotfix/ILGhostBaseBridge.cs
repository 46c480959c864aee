using Longroad.Engine.Scene;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

/// <summary>
/// A server entity whose logic lives in a hotfix type named at creation (NPCs, items on the
/// ground, skill and flying objects): it forwards its life and its overridable operations to the
/// hotfix instance, handing it callbacks into the base so that the instance decides when the base runs.
/// </summary>
public partial class ILGhostBaseBridge : GhostBase
{
    /// <summary>The hotfix instance; none without the hotfix domain or without an instance of the type.</summary>
    public object? m_ILGhostBase;

    public object? ILGhostBase => m_ILGhostBase;

    public IInstanceMethod? m_SetBase;

    public IInstanceMethod? m_Initialize;

    public IInstanceMethod? m_Dispose;

    public IInstanceMethod? m_BeforeDispose;

    public IInstanceMethod? m_Destroy;

    public IInstanceMethod? m_ShowNameMethod;

    public IInstanceMethod? m_OnClickMeMethod;

    public Action? m_OnClickMeFunc;

    public IInstanceMethod? m_AddHeadTitleMethod;

    public Func<bool>? m_AddHeadTitleFunc;

    public IInstanceMethod? m_OnModelLoadedMethod;

    public Action<SceneObject?>? m_OnModelLoadedFunc;

    public IInstanceMethod? m_PlayActionMethod;

    public Action<GhostActionType>? m_PlayActionFunc;

    public IInstanceMethod? m_IgnoreClickMethod;

    public Func<bool>? m_IgnoreClickFunc;
}

/*
 * Resolves UI layers on demand: each getter passes its own cache field by reference to Layer,
 * which returns the cached object while it lives and otherwise scans the root's direct children,
 * storing the result, even null.
 */
using Longroad.Engine.Scene;

namespace Longroad.Ui;

// The named layers under "UIRoot", each by exactly this child name.
public sealed partial class UIRootManager
{
    /// <summary>The parent of head titles, head timers and floating numbers.</summary>
    public SceneObject? titleRoot => Layer(ref m_gotitleRoot, "titleRoot");

    public SceneObject? MapName => Layer(ref m_goMapName, "MapName");

    public SceneObject? CriticalImage => Layer(ref _criticalImage, "CriticalImage");

    public SceneObject? ScreenCapture => Layer(ref m_goScreenCapture, "ScreenCapture");

    public SceneObject? DarkFrame => Layer(ref m_goDarkFrame, "DarkFrame");

    /// <summary>
    /// Reset empties this layer's cache alone, so the next read searches the root again even if the
    /// old object still lives.
    /// </summary>
    public SceneObject? FirstUI => Layer(ref m_goFirstUI, "FirstUI");

    public SceneObject? FightUI => Layer(ref m_goFightUI, "FightUI");

    public SceneObject? FightPopUI => Layer(ref m_goFightPopUI, "FightPopUI");

    public SceneObject? fps => Layer(ref m_gofps, "fps");

    public SceneObject? NotifyLv1 => Layer(ref m_goNotifyLv1, "NotifyLv1");

    public SceneObject? SecondUI => Layer(ref m_goSecondUI, "SecondUI");

    public SceneObject? NotifyLv3 => Layer(ref m_goNotifyLv3, "NotifyLv3");

    /// <summary>
    /// Searches for "PopUI", which differs from the property's name.
    /// </summary>
    public SceneObject? PopWindowUI => Layer(ref m_goPopWindowUI, "PopUI");

    public SceneObject? DragArea => Layer(ref m_dragArea, "DragArea");

    public SceneObject? NotifyLv2 => Layer(ref m_goNotifyLv2, "NotifyLv2");

    public SceneObject? LoadUI => Layer(ref m_goLoadUI, "LoadUI");

    public SceneObject? SceneUI => Layer(ref m_goSceneUI, "SceneUI");

    /// <summary>
    /// The child name differs here too, and the comparison is case-sensitive: "Bg_UI" would not
    /// match "Bg_Ui".
    /// </summary>
    public SceneObject? BgUI => Layer(ref m_goBgUI, "Bg_Ui");

    public SceneObject? EmptyMask => Layer(ref m_emptyMask, "EmptyMask");

    public SceneObject? UIEffectMgr => Layer(ref m_uiEffectMgr, "UIEffectMgr");
}

using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.ScriptHelpers;

namespace Longroad.Net;

// The animated login background and its camera.
public sealed partial class LoginManager
{
    const string BackgroundBundle = "InternalRes/Effect/DLBJ";
    const string BackdropBundle = "InternalRes/Bg";
    const string CameraTemplatePath = "InternalRes/Effect/UI/Camera_DLBJ";
    const string BackgroundTemplatePath = "InternalRes/Effect/UI/DLBJ";
    const string CameraName = "Camera_DLBJ";
    const string BackgroundName = "DLBJ";
    const string UiLayer = "UI";

    public static SceneObject? m_DLBJ;
    public static SceneObject? m_Camera_DLBJ;
    public static EngineObject? objCamera_DLBJ;
    public static EngineObject? objDLBJ;

    public static void LoadLoginBackground()
    {
        var loader = InternalResManager.Instance;
        loader.LoadBundle(BackgroundBundle, 0, true, false);
        loader.LoadBundle(BackdropBundle, 0, true, false);
        if (!objCamera_DLBJ.IsAlive())
            objCamera_DLBJ = loader.LoadBundle(CameraTemplatePath, 1, false, false);
        if (!objDLBJ.IsAlive())
            objDLBJ = loader.LoadBundle(BackgroundTemplatePath, 1, false, true);
    }

    /// <summary>Shows the background and its camera on the UI layer; nothing while they show.</summary>
    public static void InitLoginBackground()
    {
        if (m_Camera_DLBJ.IsAlive())
            return;
        LoadLoginBackground();
        m_Camera_DLBJ = Copy(objCamera_DLBJ, CameraName);
        if (m_Camera_DLBJ is not null)
        {
            m_Camera_DLBJ.SetActive(true);
            Scenes.KeepAcrossLoads(m_Camera_DLBJ);
        }
        m_DLBJ = Copy(objDLBJ, BackgroundName);
    }

    static SceneObject? Copy(EngineObject? template, string name)
    {
        if (!template.IsAlive())
        {
            Debuger.LogError("the login background part " + name + " did not load");
            return null;
        }
        var copy = EngineObject.Instantiate(template!) switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        if (copy is null)
            return null;
        // The whole tree, even when the template's root already is on the layer.
        copy.EX_SetLayer(UiLayer, true, true);
        copy.Name = name;
        return copy;
    }

    /// <summary>Removes the background and its camera at once, forgets the templates and lets the loader release their bundles.</summary>
    public static void DestroyLoginBackground()
    {
        if (m_DLBJ.IsAlive())
            EngineObject.DestroyNow(m_DLBJ);
        if (m_Camera_DLBJ.IsAlive())
            EngineObject.DestroyNow(m_Camera_DLBJ);
        m_DLBJ = null;
        m_Camera_DLBJ = null;
        objCamera_DLBJ = null;
        objDLBJ = null;
        // With the references dropped and the bundles released, the runtime collects when it sees fit.
        ResLoadDataManager.Instance.ClearBundle(false, false);
    }
}

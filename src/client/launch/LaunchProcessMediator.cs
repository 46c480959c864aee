using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;
using Longroad.Ui;

namespace Longroad.Launch;

/// <summary>
/// The bridge from the launch to its progress panel and to the scripts' table
/// "LaunchProcessMediator": it shows the panel at the first report, turns the running weight
/// total into the bar's target, forwards the step events and removes the panel at the end.
/// The scripts may call every operation.
/// </summary>
public static partial class LaunchProcessMediator
{
    /// <summary>The panel's template below "Prefabs/".</summary>
    public const string uipath = "UI/FirstPanel/LaunchProgressPanel";

    /// <summary>The first three weight points are covered before the bar shows, so they are left out of its span.</summary>
    public const int HiddenSteps = 3;

    // The untyped loads read "ResFile/" as the templates' folder "Prefabs/".
    const string ResFilePrefix = "ResFile/";
    const string PrefabsPrefix = "Prefabs/";

    const string LoadFailed = "prefab load 失败";
    const string NotAPanel = "非法界面";

    /// <summary>The panel's behaviour; null until the first report and after the panel went.</summary>
    public static LaunchLoadUI? mLaunchLoadUI;

    /// <summary>The panel's object.</summary>
    public static SceneObject? panel;

    /// <summary>The shown panel, or null when there is none (a destroyed one counts as none).</summary>
    static LaunchLoadUI? Shown => mLaunchLoadUI.IsAlive() ? mLaunchLoadUI : null;

    /// <summary>The bar's target for a running total: what lies past the hidden steps, as a share of the rest.</summary>
    public static float TargetOf(int cur, int total) =>
        MathF.Max(0, (float)(cur - HiddenSteps) / (total - HiddenSteps));

    /// <summary>Shows the panel when needed, sets the bar's target, then tells the scripts.</summary>
    public static void OnFullProgress(int cur, int total)
    {
        if (Shown is null && !MakePanel())
            return;
        mLaunchLoadUI!.TargetRate = TargetOf(cur, total);
        LuaLaunchProcessMediator.OnFullProgress(cur, total);
    }

    /// <summary>Makes and shows the panel; false when its template did not load.</summary>
    static bool MakePanel()
    {
        if (ResourceManager.Instance.LoadBundle(ResFilePrefix + uipath, true, true) is not { } template)
            return false;
        if (EngineObject.Instantiate(template) is not SceneObject made)
            throw new InvalidOperationException(LoadFailed);
        if (made.GetComponent<LaunchLoadUI>() is not { } ui)
        {
            EngineObject.DestroyNow(made);
            throw new InvalidOperationException(NotAPanel);
        }
        panel = made;
        mLaunchLoadUI = ui;
        if (UIRootManager.Instance.LoadUI is { } layer)
            made.Transform.SetParent(layer.Transform, false);
        made.SetActive(true);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        if (made.Transform is RectTransform rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        ui.Show(null);
        return true;
    }

    public static void OnProcessInitialize(LaunchProcess process) =>
        LuaLaunchProcessMediator.OnProcessInitialize(process);

    public static void OnProcessDispose(LaunchProcess process) =>
        LuaLaunchProcessMediator.OnProcessDispose(process);

    /// <summary>Tells the scripts; once every step has finished, the panel goes.</summary>
    public static void OnProcessUpdate(LaunchProcess process)
    {
        LuaLaunchProcessMediator.OnProcessUpdate(process);
        if (LaunchProcessControl.isLaunch)
            RecylePanel();
    }

    /// <summary>Destroys the panel and lets go of its template.</summary>
    public static void RecylePanel()
    {
        if (!panel.IsAlive())
        {
            panel = null;
            mLaunchLoadUI = null;
            return;
        }
        EngineObject.Destroy(panel!);
        ResourceFacade.Unload(PrefabsPrefix + uipath, typeof(EngineObject));
        panel = null;
        mLaunchLoadUI = null;
    }

    /// <summary>
    /// A launch that cannot go on: the reason goes to the error log, and the player reads the
    /// panel's failure text, or a sentence on standard error where no panel can be shown.
    /// </summary>
    public static void ShowLaunchFailure(string logText, string shownText)
    {
        Debuger.LogError(logText);
        try
        {
            if (Shown is null)
                MakePanel();
        }
        catch (Exception e)
        {
            Debuger.LogError("the launch panel could not show the failure: " + e.Message);
        }
        if (Shown is { } ui)
            ui.OnResourceUpdateFailed(shownText);
        else
            Console.Error.WriteLine("The game could not start: " + shownText);
    }
}

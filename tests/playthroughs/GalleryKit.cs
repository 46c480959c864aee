using System.Numerics;
using Longroad.Core;
using Longroad.Desktop;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Launch;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The packed sample's gallery on the test host, brought up as the desktop start-up brings it up,
/// and its parts found and clicked by their paths below a panel.
/// </summary>
static class GalleryKit
{
    /// <summary>The panels of the gallery and of its stacked pair, by their interface ids.</summary>
    public const int Gallery = 900,
        PanelA = 901,
        PanelB = 902,
        Login = 910;

    /// <summary>A started test host over the packed sample.</summary>
    public static TestHost NewHost()
    {
        var host = new TestHost(package: SamplePackage.Folder);
        host.Start();
        return host;
    }

    /// <summary>A new host showing the gallery, and the errors logged from its start-up on.</summary>
    public static (TestHost Host, List<string> Errors) StartGallery()
    {
        var host = NewHost();
        return (host, OpenGallery(host));
    }

    /// <summary>
    /// Boots the sample on a started host until the gallery shows and its opening mask has gone;
    /// returns the errors logged from then on.
    /// </summary>
    public static List<string> OpenGallery(TestHost host)
    {
        Deployment.Current = Deployment.Load(SamplePackage.DeploymentFile);
        var errors = LogCapture.Errors();
        Boot.LoadBundles(SamplePackage.Folder);
        Scenes.Load(Boot.EntryScene);
        InterfaceStart.Begin();
        // The start-up opens the login panel; the gallery is one click from it.
        host.StepUntil(() => UIMgr.Instance.GetUIStateEx(Login), what: "the login panel");
        Click(host, "Window/Gallery", Login);
        host.StepUntil(() => UIMgr.Instance.GetUIStateEx(Gallery), what: "the gallery");
        WaitForMask(host);
        return errors;
    }

    /// <summary>The object at a path below a panel, or null while it has none.</summary>
    public static SceneObject? TryFind(string path, int panel = Gallery) =>
        UIMgr.Instance.GetUI(panel)!.Transform.Find(path)?.SceneObject;

    public static SceneObject Find(string path, int panel = Gallery) =>
        TryFind(path, panel) ?? throw new InvalidOperationException($"panel {panel} has no '{path}'");

    public static Vector2 CentreOf(string path) => TestHost.CentreOf(Find(path));

    public static string Text(string path) => Find(path).GetComponent<Label>()!.Text;

    /// <summary>Clicks the object at a path below a shown panel once the opening mask has put itself away.</summary>
    public static void Click(TestHost host, string path, int panel = Gallery)
    {
        WaitForMask(host);
        host.Click(Find(path, panel));
    }

    // Opening a panel masks the screen for a moment; a click then would land on the mask.
    static void WaitForMask(TestHost host) =>
        host.StepUntil(
            () => UIRootManager.Instance.EmptyMask is not { ActiveSelf: true },
            what: "the opening mask"
        );
}

using System.Globalization;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Effects;

/// <summary>A test host with effect templates in a bundle, the frame driver's groups running and an effect manager.</summary>
static class EffectStage
{
    public const float Frame = 1f / 60;

    /// <summary>A template whose lifetime is <paramref name="life"/> seconds; it may hold children.</summary>
    public static (string, string) Effect(string name, float life, string children = "") =>
        (
            "effect/" + name + ".template.json",
            string.Create(
                CultureInfo.InvariantCulture,
                $$"""{ "name": "{{name}}", "components": [{ "type": "DestroyForTime", "fields": { "time": {{life}} } }]{{children}} }"""
            )
        );

    public static (TestHost Host, EffectMgr Mgr) Start(params (string, string)[] templates)
    {
        var host = TestHost.StartNew();
        ResourcePackage.Pack(
            host,
            """{ "bundles": [ { "name": "effects", "include": ["effect"], "resources": "Prefabs/Effect" } ] }""",
            templates
        );
        ResourcePackage.Start(host);
        TestScripts.AnswerInt(EffectPathTable.CountFunction, 0);
        DriveFrames();
        DelayedTaskMgr.Instance.Init();
        var mgr = new SceneObject("effects").AddComponent<EffectMgr>();
        return (host, mgr);
    }

    /// <summary>Runs the client's frame groups every frame from now on.</summary>
    public static void DriveFrames() => new SceneObject("frame").AddComponent<FrameDriver>();

    /// <summary>Steps until the manager holds <paramref name="count"/> pooled instances in use.</summary>
    public static void UntilInUse(TestHost host, EffectMgr mgr, int count) =>
        host.StepUntil(() => InUse(mgr) == count, what: count + " effects in use");

    public static int InUse(EffectMgr mgr)
    {
        var n = 0;
        foreach (var status in mgr.GetEffectPool().GetAllEffect())
            if (!status.isFree)
                n++;
        return n;
    }

    /// <summary>Runs the client's frame groups as the root behaviour would.</summary>
    sealed class FrameDriver : Behaviour
    {
        protected override void OnUpdate() => Updater.Instance.OnUpdate();

        protected override void OnAfterFrame() => Updater.Instance.OnLateUpdate();
    }
}

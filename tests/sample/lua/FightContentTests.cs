using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Launch;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Sample.Lua;

/// <summary>The fight's data as the packed sample gives it: the scripts' answers and the bodies, effects and sounds they name.</summary>
public class FightContentTests
{
    static readonly int[] s_heroSkills = [1001, 1002, 1003, 1004, 1005];
    static readonly int[] s_otherSkills = [2001, 2002, 2101, 2501];

    [Fact]
    public void Every_body_effect_and_sound_the_fight_data_names_is_in_the_package() =>
        Isolated.Run(static () =>
        {
            StartSample();
            foreach (var (sid, scene) in new[] { (2001, 1001), (2002, 1001), (2101, 1002) })
            {
                var monster = Ask("onGetMonsterAnimData", sid, scene)!;
                Assert.Equal(-1, monster.GetInt(0));
                Assert.NotNull(Template("ResFile/" + monster.GetString(2)));
            }
            Assert.Equal(6, Ask("onGetMonsterAnimData", 2101, 1002)!.GetInt(3));
            Assert.NotNull(Template("ResFile/" + Ask("onGetPetAnimData", 2501, 1001)!.GetString(1)));
            Assert.NotNull(Template("Prefabs/Model/Common/ItemBody"));
            Assert.NotNull(Template("Prefabs/Model/Chess/Chess_Monster"));
            Assert.NotNull(Template("Prefabs/Model/Npc/Elder"));
            Assert.NotNull(Template(Longroad.Ui.HPFlyNumCommon.TemplatePath));
            var elder = Ask("onGetNPCData", 3001)!;
            Assert.Equal("Elder Maren|Village Elder", $"{elder.GetString(0)}|{elder.GetString(1)}");

            foreach (var sid in s_heroSkills.Concat(s_otherSkills))
            {
                foreach (var key in new[] { "onGetSkillEffectTgtData", "onGetSkillEffectMidData" })
                    AssertEffects(SkillDataSheet.GetStringIntValueByEID(1, sid, key, 0), sid);
                AssertEffects(SkillDataSheet.GetStringIntValue(sid, "onGetSkillEffectSrcData", 0), sid);
                Assert.Equal("attack", SkillDataSheet.GetStringIntValue(sid, "onGetSkillClipNameData", 0));
            }
            AssertEffects(BuffDataSheet.GetStringValue(1, "onGetBuffEffect").Split(',')[1], 1004);
            var sound = SoundManager.Instance;
            foreach (
                var id in new[]
                {
                    SkillDataSheet.GetIntValue(1001, "onGetSkillDmgSoundData"),
                    SkillDataSheet.GetIntValue(1001, "onGetSkillEffectSoundMidData"),
                }
            )
                Assert.IsType<AudioClip>(
                    sound.GetAudioClip(sound.GetMapsSoundsPath(id, sound.SoundPathType))
                );
        });

    [Fact]
    public void Every_body_model_names_its_hit_and_launch_nodes_and_a_copy_finds_its_own() =>
        Isolated.Run(static () =>
        {
            StartSample();
            foreach (
                var path in new[]
                {
                    "Prefabs/Model/Hero",
                    "Prefabs/Model/Monster/Goblin",
                    "Prefabs/Model/Monster/Bandit",
                    "Prefabs/Model/Monster/GoblinChief",
                    "Prefabs/Model/Monster/MonsterBody",
                    "Prefabs/Model/Chess/Chess_Monster",
                    "Prefabs/Model/Npc/Elder",
                    "Prefabs/Model/Pet/Imp",
                }
            )
            {
                var copy = Template(path)!.Instantiate();
                foreach (var node in new[] { "hitpos", "flyObjPos" })
                {
                    var found = SyntaxParser.FindObjBone(copy.Transform, node, true);
                    Assert.True(found is not null, $"{path} has no bound node {node}");
                    Assert.Same(copy.Transform, found.Parent);
                    Assert.Equal(node, found.SceneObject.Name);
                }
                Longroad.Engine.EngineObject.DestroyNow(copy);
            }
        });

    [Fact]
    public void The_skills_step_the_link_before_the_request_split_their_damage_whole_and_have_their_shapes() =>
        Isolated.Run(static () =>
        {
            StartSample();
            foreach (var sid in s_heroSkills.Concat(s_otherSkills))
            {
                var steps = Ask("GetSkillUseFunc", sid)!;
                var list = Enumerable.Range(0, steps.Count).Select(i => steps.GetInt((short)i)).ToList();
                Assert.True(
                    list.IndexOf(2) >= 0 && list.IndexOf(2) < list.IndexOf(8),
                    $"skill {sid}: {string.Join(",", list)}"
                );
                var count = SkillDataSheet.GetIntValue(sid, "onGetSkillStepRatesCountData");
                var shares = Enumerable
                    .Range(0, count)
                    .Sum(i => Ask("onGetSkillStepRatesData", sid, i)!.GetFloat(0));
                Assert.Equal(1f, shares, 3);
                Assert.Equal(1, SkillDataSheet.GetIntValue(sid, "onGetSkillLegalityData"));
                Assert.True(SkillDataSheet.GetIntValue(sid, "onGetSkillDistanceData") >= 0);
            }
            Assert.Null(Ask("GetSkillUseFunc", 9999));
            var shapes = s_heroSkills.Select(sid =>
                SkillDataSheet.GetIntValue(sid, "onGetSkillSearcherTypeData")
            );
            // Slash and Fire Bolt need a target, Whirlwind a place, War Cry nothing, and the chain is lightning.
            Assert.Equal([2014, 2006, 2014, 2012, 2008], shapes);
            Assert.Equal(1, SkillDataSheet.GetIntValue(1004, "onGetSkillIsTargetAlliesTypeData"));
            Assert.Equal(15, Ask("GetSKillCostMp", 1004)!.GetInt(0));
        });

    static void AssertEffects(string descriptor, int sid)
    {
        if (descriptor.Length == 0)
            return;
        foreach (var entry in descriptor.Split(','))
        {
            var name = entry.Split('#')[0];
            Assert.True(
                Template("Prefabs/Effect/" + name) is not null,
                $"skill {sid} names the missing effect {name}"
            );
        }
    }

    static DataPacket? Ask(string function, params int[] values)
    {
        foreach (var v in values)
            GameDataLoad.Data.SetInt(v);
        return GameDataLoad.Instance.GetDataForLua(function);
    }

    static Template? Template(string path) => ResourceManager.Instance.LoadBundle(path) as Template;

    static void StartSample()
    {
        var host = TestHost.StartNew();
        var bundles = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);
        SamplePackage.CopyBundlesTo(bundles);
        Deployment.Current = NetFixture.Deployment() with { BundleKey = SamplePackage.BundleKey };
        Utility.AssetBundleMode = true;
        var ready = false;
        string? error = null;
        ResourceModule.Initialize(() => ready = true, e => error = e);
        host.StepUntil(() => ready || error is not null, what: "the resource module's set-up");
        Assert.Null(error);
        LuaRequireManager.Instance.Init();
        LuaRequireManager.RequireFire("LuaLogic/EngineMain/RequireFile");
        LuaComponent.CallGlobalLuaFunction("require_all");
    }
}

/*
 * Checks that the packed sample's scripts answer the client's fight questions sensibly and that
 * the bodies, effects and sounds they name can be loaded. StartSample comes first in each test: it
 * copies the bundles, sets up the resource module and then starts the scripts, and nothing below
 * works before that. Ask then puts integer arguments to a script function through GameDataLoad,
 * while Template loads what an answer names through ResourceManager. Some tests only compare
 * answers with expected values; others instantiate a template, step the host's clock and look at
 * what the components did. StartSample, Ask and Template are internal because sibling test classes
 * import them statically.
 */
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
    /// <summary>
    /// The order matters: the shape check compares the answers position by position, so a skill
    /// added or moved here needs its expected shape at the same index there.
    /// </summary>
    static readonly int[] s_heroSkills = [1001, 1002, 1003, 1004, 1005];
    /// <summary>
    /// These are passed as skill ids, though the same numbers also serve as monster and pet ids in
    /// the body checks, so one number can stand for a body in one question and a skill in another.
    /// </summary>
    static readonly int[] s_otherSkills = [2001, 2002, 2101, 2501];

    /// <summary>
    /// Follows each name from the script's answer to a loaded asset, so a renamed asset or a
    /// mistyped name in the scripts fails here. A body that the scripts don't know gives a null
    /// answer, and reading from it fails the test too.
    /// </summary>
    [Fact]
    public void Every_body_effect_and_sound_the_fight_data_names_is_in_the_package() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // Each pair is a monster and the map it is asked about, because the body question
            // takes both: 2101 is asked for in map 1002, the other two in 1001.
            foreach (var (sid, scene) in new[] { (2001, 1001), (2002, 1001), (2101, 1002) })
            {
                var monster = Ask("onGetMonsterAnimData", sid, scene)!;
                Assert.Equal(-1, monster.GetInt(0));
                Assert.NotNull(Template("ResFile/" + monster.GetString(2)));
                // The client adds its own options to a birth effect, so an empty name would play a nameless entry.
                if (Ask("onGetMonsterBornEffect", sid) is { Count: > 0 } born)
                {
                    // Only a non-empty answer gets here, so a monster without a birth effect is
                    // passed over. A null name is turned into an empty one so that both fail on
                    // the same assertion.
                    var name = born.GetString(0) ?? "";
                    Assert.NotEqual("", name);
                    AssertEffects(name, sid);
                }
            }
            Assert.Equal(6, Ask("onGetMonsterAnimData", 2101, 1002)!.GetInt(3));
            Assert.NotNull(Template("ResFile/" + Ask("onGetPetAnimData", 2501, 1001)!.GetString(1)));
            Assert.NotNull(Template("Prefabs/Model/Common/ItemBody"));
            Assert.NotNull(Template("Prefabs/Model/Chess/Chess_Monster"));
            Assert.NotNull(Template("Prefabs/Model/Npc/Elder"));
            Assert.NotNull(Template(Longroad.Ui.HPFlyNumCommon.TemplatePath));
            var elder = Ask("onGetNPCData", 3001)!;
            Assert.Equal("Elder Maren|Village Elder", $"{elder.GetString(0)}|{elder.GetString(1)}");

            // Both lists run through the same checks. A skill may leave its target, middle or
            // source effect empty, but its clip name has to be "attack".
            foreach (var sid in s_heroSkills.Concat(s_otherSkills))
            {
                foreach (var key in new[] { "onGetSkillEffectTgtData", "onGetSkillEffectMidData" })
                    AssertEffects(SkillDataSheet.GetStringIntValueByEID(1, sid, key, 0), sid);
                AssertEffects(SkillDataSheet.GetStringIntValue(sid, "onGetSkillEffectSrcData", 0), sid);
                Assert.Equal("attack", SkillDataSheet.GetStringIntValue(sid, "onGetSkillClipNameData", 0));
            }
            // The effect is the second comma-separated part of the buff's answer, so an answer
            // without a comma throws here. The 1004 only labels the failure message.
            AssertEffects(BuffDataSheet.GetStringValue(1, "onGetBuffEffect").Split(',')[1], 1004);
            var sound = SoundManager.Instance;
            // An id is first turned into a path under the manager's current sound path type, then
            // into a clip. Checking the type also catches an id that leads to no clip, since null
            // is not an AudioClip.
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

    /// <summary>
    /// Looks the nodes up in a fresh copy instead of the template, because a lookup that handed
    /// back the template's own node would pass a check by name alone.
    /// </summary>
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
                    // The parent has to be this very copy's root, which shows both that the node
                    // belongs to the copy and that it sits directly beneath the root.
                    Assert.Same(copy.Transform, found.Parent);
                    Assert.Equal(node, found.SceneObject.Name);
                }
                // Destroyed at once, so that the copies don't pile up in the scene while the loop
                // goes through the remaining models.
                Longroad.Engine.EngineObject.DestroyNow(copy);
            }
        });

    /// <summary>
    /// Goes through the skills one at a time, since each must hold the rules on its own, then
    /// checks an unknown skill and the shapes of the hero's skills.
    /// </summary>
    [Fact]
    public void The_skills_step_the_link_before_the_request_split_their_damage_whole_and_have_their_shapes() =>
        Isolated.Run(static () =>
        {
            StartSample();
            foreach (var sid in s_heroSkills.Concat(s_otherSkills))
            {
                var steps = Ask("GetSkillUseFunc", sid)!;
                var list = Enumerable.Range(0, steps.Count).Select(i => steps.GetInt((short)i)).ToList();
                // Step 2 must be there and come before step 8. A list of 2, 8 gives 0 < 1 and
                // passes; 8, 2 gives 1 < 0 and fails; a list without 8 gives 0 < -1 and fails as
                // well.
                Assert.True(
                    list.IndexOf(2) >= 0 && list.IndexOf(2) < list.IndexOf(8),
                    $"skill {sid}: {string.Join(",", list)}"
                );
                // The count says how many shares to ask for, at indices 0 to count - 1. A count of
                // zero sums to 0 and fails, so a skill needs at least one share.
                var count = SkillDataSheet.GetIntValue(sid, "onGetSkillStepRatesCountData");
                var shares = Enumerable
                    .Range(0, count)
                    .Sum(i => Ask("onGetSkillStepRatesData", sid, i)!.GetFloat(0));
                // Compared to three decimals, because shares such as thirds don't add up to
                // exactly 1 in floating point.
                Assert.Equal(1f, shares, 3);
                Assert.Equal(1, SkillDataSheet.GetIntValue(sid, "onGetSkillLegalityData"));
                Assert.True(SkillDataSheet.GetIntValue(sid, "onGetSkillDistanceData") >= 0);
            }
            // A skill the scripts don't know has to give null and not an empty answer, which is
            // what callers of Ask test for.
            Assert.Null(Ask("GetSkillUseFunc", 9999));
            var shapes = s_heroSkills.Select(sid =>
                SkillDataSheet.GetIntValue(sid, "onGetSkillSearcherTypeData")
            );
            // Slash and Fire Bolt need a target, Whirlwind a place, War Cry nothing, and the chain is lightning.
            Assert.Equal([2014, 2006, 2014, 2012, 2008], shapes);
            Assert.Equal(1, SkillDataSheet.GetIntValue(1004, "onGetSkillIsTargetAlliesTypeData"));
            Assert.Equal(15, Ask("GetSKillCostMp", 1004)!.GetInt(0));
        });

    /// <summary>
    /// Covers the special looks of the fight: the whirlwind's settings and steps come from the
    /// scripts, while the components on the bandit, the chief and the bolt are read from the
    /// template roots, without making copies.
    /// </summary>
    [Fact]
    public void The_whirlwind_zooms_blurs_and_slices_and_the_bodies_and_bolt_carry_their_effects() =>
        Isolated.Run(static () =>
        {
            StartSample();
            Assert.Equal(
                "32#900",
                SkillDataSheet.GetStringValue(1002, Longroad.Combat.SkillImp.CameraViewKey)
            );
            Assert.Equal(
                "0.1#0.6",
                SkillDataSheet.GetStringValue(1002, Longroad.Combat.SkillImp.MotionEffectTimeKey)
            );
            var steps = Ask("GetSkillUseFunc", 1002)!;
            var list = Enumerable.Range(0, steps.Count).Select(i => steps.GetInt((short)i)).ToList();
            // Only the presence of steps 7 and 9 is checked, not their place in the list, so other
            // steps may be added or reordered around them.
            Assert.Contains(7, list);
            Assert.Contains(9, list);
            // The server's slicing blow carries the id the client looks the slice up by.
            Assert.Equal(
                new Longroad.Sample.Servers.Game.CombatRules().SliceHitType,
                FuncIDMgr.Instance.GetFuncID(Longroad.Entities.Ghost.SliceDamageType)
            );

            Assert.NotNull(Template("Prefabs/Model/Monster/Bandit")!.Root.GetComponent<ObjectShatter>());
            var flash = Template("Prefabs/Model/Monster/GoblinChief")!.Root.GetComponent<DamageHilight>()!;
            // The smaller of the two lengths is the number of complete pairs of duration and
            // colour. Lengths of 2 and 3 would pass, 1 and 3 would not.
            Assert.Equal(2, Math.Min(flash.m_fSustainDuration.Length, flash.m_HilightColor.Length));
            var bolt = Template("Prefabs/Effect/Skill/FireBolt")!.Root;
            Assert.NotEmpty(bolt.GetComponent<CanYingEffect>()!.effects!);
            // On the Player layer (13) and in the character shader, so that its copies fade.
            var core = bolt.GetComponentInChildren<Longroad.Engine.Assets.ModelInstance>(true)!;
            Assert.Equal((13, FadInOut.LitShader), (core.SceneObject.Layer, core.Shader?.Name));
        });

    /// <summary>
    /// Moves the bolt by hand while the clock runs, because copies that stay behind can only be
    /// told from the bolt itself once it has travelled.
    /// </summary>
    [Fact]
    public void A_flying_fire_bolt_leaves_fading_tinted_copies_of_its_core() =>
        Isolated.Run(static () =>
        {
            var host = StartSample();
            var control = new SceneObject("afterimages").AddComponent<CanYinControl>();
            var bolt = Template("Prefabs/Effect/Skill/FireBolt")!.Instantiate();
            // Ten steps of 0.7 units and 0.05 seconds carry the bolt 7 units in half a second.
            // That is shorter than the second a copy lasts, so no copy has ended when they are
            // counted.
            for (var i = 0; i < 10; i++)
            {
                bolt.Transform.Position += new System.Numerics.Vector3(0.7f, 0, 0);
                host.Step(1, 0.05);
            }
            Assert.InRange(control.fadInOuts!.Count, 3, CanYinControl.MaxCopies);
            var (copy, fader) = control.fadInOuts.GetAt(0);
            Assert.Equal("Effect/Alpha Blended", fader.mat!.Shader.Name);
            Assert.True(copy.Transform.Position.X < bolt.Transform.Position.X, "the copies stay behind");
            // The trail ends after its play time, and each copy a second after it was made.
            host.Step(50, 0.05);
            Assert.Empty(control.fadInOuts);
        });

    /// <summary>
    /// The camera starts without a bloom component, so one found on it at the end was put there by
    /// the map manager from the scene's settings object.
    /// </summary>
    [Fact]
    public void A_maps_effect_settings_give_the_game_camera_its_bloom() =>
        Isolated.Run(static () =>
        {
            var host = StartSample();
            // Loaded synchronously, so the settings object can be found by name on the following
            // lines without stepping the host.
            var meadow = ResourceModule.LoadScene(
                "Assets/ResFile/Map/1002/1002.prefab",
                asyncRequest: false,
                additive: true
            );
            Assert.Null(meadow.Error);
            var camera = new SceneObject("game camera");
            camera.AddComponent<Longroad.Engine.Rendering.Camera>();
            // Values go in by position: the string first, then the settings object, then the
            // camera. Keep that order, since both objects go in through the same call and nothing
            // else tells them apart. The packet goes back to the pool only after the manager has
            // handled it.
            var packet = DataPacketPool.newDataPacket();
            DataPacketPool.SetString(packet, "");
            var settings = SceneObject.Find("EffectSettings");
            Assert.NotNull(settings);
            Assert.Equal("FastBloom", settings.GetComponent<FastBloomEffect>()?.bloomShader?.Name);
            DataPacketPool.SetGo(packet, settings);
            DataPacketPool.SetGo(packet, camera);
            new SceneObject("MapRoot")
                .AddComponent<Longroad.Scene.GameMapManager>()
                .OnDataFileLoaded(null, packet);
            DataPacketPool.destroyDataPacket(packet);
            host.Step();
            var bloom = camera.GetComponent<FastBloomEffect>()!;
            Assert.True(bloom.Enabled);
            Assert.Equal("FastBloom", bloom._Material?.Shader.Name);
        });

    /// <summary>
    /// Shattering hides the skinned parts and puts slices in their place; clearing removes the
    /// slices and shows the parts again. Both halves are checked on the same body, so a part left
    /// hidden would be noticed.
    /// </summary>
    [Fact]
    public void A_bandits_body_given_its_skins_is_cut_in_two_and_shown_whole_again() =>
        Isolated.Run(static () =>
        {
            StartSample();
            var eye = new SceneObject("eye") { Tag = "MainCamera" };
            eye.AddComponent<Longroad.Engine.Rendering.Camera>();
            eye.Transform.Position = new System.Numerics.Vector3(0, 8, -8);
            eye.Transform.LookAt(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY);
            var bandit = Template("Prefabs/Model/Monster/Bandit")!.Instantiate();
            var shatter = bandit.GetComponent<ObjectShatter>()!;
            // As the sample's monster controller binds them once the body is there.
            var skins = new List<Longroad.Engine.Rendering.SkinnedMeshRenderer>();
            bandit.GetComponentsInChildren(skins, true);
            shatter.Targets = skins.Select(k => k.SceneObject).ToArray();
            // Assert.All passes on an empty collection, so without this check the two visibility
            // checks below could succeed with no skin found.
            Assert.NotEmpty(shatter.Targets);

            shatter.ShatterObject();
            Assert.True(shatter.m_Slices!.Count >= 2);
            Assert.All(shatter.Targets, t => Assert.False(t.ActiveSelf));
            shatter.ClearShatterSlices();
            Assert.Empty(shatter.m_Slices);
            Assert.All(shatter.Targets, t => Assert.True(t.ActiveSelf));
        });

    /// <summary>
    /// Reads a descriptor as comma-separated entries whose name ends at the first '#', so "A#1,B"
    /// checks A and B. An empty descriptor means no effect and passes. The sid is used only in the
    /// message, and some callers pass a monster's id.
    /// </summary>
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

    /// <summary>
    /// Eight rows cover two opponents, both directions of the blow and two kinds of change. The
    /// style depends on who strikes and on the change, not on whether the opponent is a monster or
    /// the boss.
    /// </summary>
    [Fact]
    public void Blows_between_the_hero_and_monsters_or_the_boss_float_in_the_hit_styles_either_way() =>
        Isolated.Run(static () =>
        {
            var host = StartSample();
            var registry = Longroad.Entities.GhostMgr.Enable();
            host.Step();
            // Run after the registry is enabled and before the first question, as the rows check
            // the styles this script call configures.
            Longroad.Tests.Client.Scripting.TestScripts.Run(
                "require('LuaLogic/Fight/FightNumbers').Configure()"
            );
            const int Me = 999,
                Monster = 502,
                Boss = 513,
                Plain = 0,
                Crit = 2;
            (int Striker, int Struck, int Change, FontType Style)[] rows =
            [
                (Me, Monster, Plain, FontType.Normal),
                (Me, Monster, Crit, FontType.Critical),
                (Me, Boss, Plain, FontType.Normal),
                (Me, Boss, Crit, FontType.Critical),
                (Monster, Me, Plain, FontType.Beatk),
                (Monster, Me, Crit, FontType.Becrit),
                (Boss, Me, Plain, FontType.Beatk),
                (Boss, Me, Crit, FontType.Becrit),
            ];
            foreach (var (striker, struck, change, style) in rows)
                Assert.True(
                    (int)style == registry.GetFlyNumberInfo(striker, struck, change),
                    $"{striker} striking {struck} with change {change} shows style {registry.GetFlyNumberInfo(striker, struck, change)}, not {style}"
                );
        });

    /// <summary>
    /// Pushes the arguments into the shared data in the order given, then calls the script function
    /// by name, so the order must match what the function reads. The result is null when the script
    /// has no answer, as for skill 9999.
    /// </summary>
    internal static DataPacket? Ask(string function, params int[] values)
    {
        foreach (var v in values)
            GameDataLoad.Data.SetInt(v);
        return GameDataLoad.Instance.GetDataForLua(function);
    }

    /// <summary>
    /// Gives null when the path loads nothing or something other than a template, so callers can
    /// assert on the result directly.
    /// </summary>
    internal static Template? Template(string path) => ResourceManager.Instance.LoadBundle(path) as Template;

    /// <summary>
    /// Changes static state, such as the current deployment and the asset bundle mode, which is why
    /// the tests call it inside Isolated.Run.
    /// </summary>
    internal static TestHost StartSample()
    {
        var host = TestHost.StartNew();
        var bundles = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);
        // The bundles, their key and the bundle mode have to be in place before Initialize, which
        // starts the set-up that relies on them.
        SamplePackage.CopyBundlesTo(bundles);
        Deployment.Current = NetFixture.Deployment() with { BundleKey = SamplePackage.BundleKey };
        Utility.AssetBundleMode = true;
        var ready = false;
        string? error = null;
        ResourceModule.Initialize(() => ready = true, e => error = e);
        // Stops on failure as well as on success, so that an error is reported by the assertion
        // below instead of being waited out.
        host.StepUntil(() => ready || error is not null, what: "the resource module's set-up");
        Assert.Null(error);
        // The scripts start only after the resource module is ready, and in this order: the
        // require manager, then the script that lists the modules, then the global require_all.
        LuaRequireManager.Instance.Init();
        LuaRequireManager.RequireFire("LuaLogic/EngineMain/RequireFile");
        LuaComponent.CallGlobalLuaFunction("require_all");
        return host;
    }
}

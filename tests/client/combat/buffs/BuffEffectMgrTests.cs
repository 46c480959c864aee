/*
 * Tests how BuffEffectMgr turns words of buff bits into running effects, with the buff data
 * supplied by Lua tables. UpdateEx takes a base and a word: bit n, from 1 to 50, stands for buff
 * base + n, and the first field of that buff's data is its type. A test calls Start, feeds in
 * words and reads the outcome from Dump, the type queries, the recorded clips or the body's
 * colour. Only the blur test builds its own world, because it needs a player, a camera and delayed
 * tasks.
 */
using Longroad.Combat;
using Longroad.Engine.Rendering;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Buffs;

public class BuffEffectMgrTests
{
    /// <summary>
    /// These must equal the numbers that Start gives the same types in the script table
    /// BuffEffectType.
    /// </summary>
    const int Effect = 1;
    const int Stone = 5;
    const int SetColor = 6;
    /// <summary>
    /// Start empties the list and its callback fills it: "True run" is a clip played when a buff
    /// starts, "False idle" one played when it stops.
    /// </summary>
    static readonly List<string> Clips = new();

    /// <summary>The buff types and words the scripts define; each buff's data comes from the table "buffs", repeat from "repeats".</summary>
    static (Fighter Hero, BuffEffectMgr Buffs) Start(string buffs, string repeats = "{}")
    {
        TestHost.StartNew();
        TestScripts.Run(
            "BuffEffectType = { BuffEffectType_PlayEffect = 1, BuffEffectType_PlayClip = 2, BuffEffectType_Transform = 3, "
                + "BuffEffectType_Sheep = 4, BuffEffectType_Stone = 5, BuffEffectType_SetColor = 6 } "
                + "EntityProp = { attr_effect_data = 60, attr_effect_data2 = 61, attr_effect_data3 = 62, attr_effect_data4 = 63 } "
                + $"buffs = {buffs} repeats = {repeats} indices = {{}}"
        );
        // A buff without an entry in "buffs" yields an empty string rather than nil.
        TestScripts.DataFunction(
            "onGetBuffEffect",
            "return Client.DataPacket():SetString(buffs[data:GetInt(0)] or '')"
        );
        // Each index asked is also noted in "indices", so a test can check the order of the
        // questions.
        TestScripts.DataFunction(
            "onGetBuffEffectRepeatPlay",
            "indices[#indices + 1] = data:GetInt(0) return Client.DataPacket():SetBool(repeats[data:GetInt(0)] or false)"
        );
        var hero = Fighter.New("hero", 1);
        Clips.Clear();
        var mgr = new BuffEffectMgr(hero.SceneObject, static (on, clip) => Clips.Add($"{on} {clip}"), null);
        return (hero, mgr);
    }

    [Fact]
    public void A_word_lists_its_set_bits_and_a_type_query_finds_the_lowest_of_that_type() =>
        Isolated.Run(static () =>
        {
            var (_, mgr) = Start("{ [1] = '6,10,20,30,1', [50] = '5,2', [151] = '1,fx', [200] = '5,1' }");
            const long bits1And50 = (1L << 1) | (1L << 50);
            // Bit 0 is set as well, and must not be listed, since the buffs of a word begin at bit
            // 1.
            mgr.UpdateEx(0, bits1And50 | 1);
            Assert.Equal("(1,6);(50,5);", mgr.Dump());
            // Buff 1 is set too but has type 6, so the search for type 5 passes it and answers 50.
            Assert.Equal(50, mgr.GetEffectIndexByType(0, bits1And50, Stone));
            Assert.Equal(-1, mgr.GetEffectIndexByType(0, 1L << 1, Stone));
            Assert.True(mgr.ContainsEffectByType(0, bits1And50, SetColor));

            // Word 3's bit 50 is buff 200; an effect buff is not listed while the effect quality is 0.
            mgr.UpdateEx(150, (1L << 50) | (1L << 1));
            Assert.False(mgr.ContainsEffectByType(150, 1L << 1, Effect));
            Assert.True(mgr.ContainsEffectByType(150, 1L << 50, Stone));
            // Buff 200 is running but has type Stone, and 201 was never set; neither has effect
            // objects.
            Assert.Null(mgr.GetEffectObjs(200));
            Assert.Null(mgr.GetEffectObjs(201));

            mgr.RemoveAll();
            Assert.False(mgr.HasBuff());
        });

    [Fact]
    public void A_repeating_buff_survives_its_cleared_bit_and_restarts_when_set_again() =>
        Isolated.Run(static () =>
        {
            var (_, mgr) = Start("{ [7] = '2,run,idle', [8] = '2,fly,land' }", "{ [7] = true }");
            mgr.UpdateEx(0, (1L << 7) | (1L << 8));
            // Both bits go out. Buff 8 stops with "land", while 7 repeats, so it plays no end clip
            // and stays listed.
            mgr.UpdateEx(0, 0);
            Assert.Equal("(7,2);", mgr.Dump());
            mgr.UpdateEx(0, 1L << 7);
            // The last "True run" comes from setting bit 7 again while the buff was still listed.
            Assert.Equal(["True run", "True fly", "False land", "True run"], Clips);
            mgr.Destroy();
            Assert.False(mgr.HasBuff());
            // Destroying removes buff 7 without playing its "idle", so the count stays at four.
            Assert.Equal(4, Clips.Count);
        });

    [Fact]
    public void Each_word_asks_the_repeat_flag_of_all_its_fifty_buffs_in_order() =>
        Isolated.Run(static () =>
        {
            var (_, mgr) = Start("{ [57] = '2,run,idle' }");
            // Base 50 and bit 7 make buff 57.
            mgr.UpdateEx(50, 1L << 7);
            mgr.UpdateEx(50, 0);
            var asked = (string?)TestScripts.Run("return table.concat(indices, ',')")[0];
            var once = string.Join(',', Enumerable.Range(51, 50));
            // Buffs 51 to 100 are asked about once in each update, even in the second, whose word
            // is zero.
            Assert.Equal(once + "," + once, asked);
            Assert.Equal(["True run", "False idle"], Clips);
        });

    [Fact]
    public void Buff_data_that_is_no_number_is_logged_with_its_index_and_not_listed() =>
        Isolated.Run(static () =>
        {
            var (_, mgr) = Start("{ [4] = 'stone,2', [5] = '5,2' }");
            var errors = LogCapture.Errors();
            mgr.UpdateEx(0, (1L << 4) | (1L << 5));
            Assert.Contains(
                errors,
                static e => e.Contains("特效数据解析失败，特效ID是: 4", StringComparison.Ordinal)
            );
            // Buff 5 comes after the faulty one and is still listed, so the error does not end the
            // pass over the word.
            Assert.Equal("(5,5);", mgr.Dump());
        });

    [Fact]
    public void The_body_takes_the_colour_of_the_lowest_colour_buff_and_the_next_one_when_it_stops() =>
        Isolated.Run(static () =>
        {
            // After the type come red, green, blue and alpha; 255 gives a full channel of 1. Buff
            // 9 has only two of the four.
            var (hero, mgr) = Start("{ [3] = '6,255,0,0,1', [7] = '6,0,255,0,1', [9] = '6,0,0' }");
            var colour = hero.AddComp<BufferColorComponent>();
            // Property 60 is the first effect word in the scripts' EntityProp. It is set before
            // each UpdateEx so that the fighter and the manager agree on the running buffs.
            hero.Props[60] = (1L << 3) | (1L << 7);
            SetBuffs(hero, mgr);
            mgr.UpdateEx(0, hero.Props[60]);
            // Buffs 3 and 7 are both set, and the lower index wins: red, not green.
            Assert.Equal(new Color(1, 0, 0, 1), colour.GetNextColor());
            hero.Props[60] = 1L << 7;
            mgr.UpdateEx(0, hero.Props[60]);
            Assert.Equal(new Color(0, 1, 0, 1), colour.GetNextColor());
            // Too few parts: the original colour.
            hero.Props[60] = 1L << 9;
            mgr.UpdateEx(0, hero.Props[60]);
            Assert.Equal(colour.m_originColor, colour.GetNextColor());
        });

    static void SetBuffs(Fighter hero, BuffEffectMgr mgr) => hero.UseBuffs(mgr);

    [Fact]
    public void Two_transformations_before_their_blur_shows_keep_each_blurs_own_time() =>
        Isolated.Run(static () =>
        {
            var (host, _, player) = FightWorld.Start();
            // The blurs start after a delay, so the delayed tasks must be running before the first
            // change.
            Longroad.Core.DelayedTaskMgr.Instance.Init();
            var rig = new Longroad.Engine.Scene.SceneObject(Longroad.Game.Global.CameraRootName);
            var camera = new Longroad.Engine.Scene.SceneObject(Longroad.Game.Global.CameraName);
            camera.Transform.SetParent(rig.Transform, false);
            // By stage: blur duration, blur delay, shake delay, shake text, shake speed.
            TestScripts.DataFunction(
                "GetSpuerSkillEffectConfig",
                "local s = data:GetInt(0) return Client.DataPacket():SetFloat(s == 1 and 1 or 0.2)"
                    + ":SetFloat(s == 1 and 0.1 or 0.5):SetFloat(0):SetString(''):SetFloat(1)"
            );
            var mgr = new BuffEffectMgr(player.SceneObject, null, null);
            // Both changes come before any step, so the second is made while the first blur is
            // still waiting for its delay.
            mgr.OnTransformChange(1, false);
            mgr.OnTransformChange(2, false);
            var blur = Longroad.Game.Global.Instance.MotionBlur!;
            // The first blur shows from 0.1 s for a whole second, whatever the second change asked.
            host.Step(20, 0.02);
            // At 0.4 s only the first blur has begun. Had it taken the second's duration of 0.2 s,
            // it would have ended at 0.3 s.
            Assert.True(blur.Enabled);
            host.Step(60, 0.02);
            // At 1.6 s both are over: the first ran from 0.1 to 1.1 s, the second was due from 0.5
            // to 0.7 s.
            Assert.False(blur.Enabled);
        });
}

/*
 * Plays sound effects by id through SoundManager and measures the result in a captured mix. Each
 * test runs isolated and starts a SoundKit before it touches a manager; an id sounds only after
 * SoundKit.Sound has given the scripts an entry for it. The packed clips hold one constant level,
 * so what is heard is that level times the gains, and two clips at once add up. Pulling output
 * moves the sounds on, while stepping the host moves the clock of the cool-downs, so a test can
 * let one pass without the other.
 */
using Longroad.Engine;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation;

/// <summary>Sound effects by id: their level in the mix, their cool-downs, switches and stops.</summary>
public class SoundEffectTests
{
    const int Click = 101;
    const int Quiet = 102;
    /// <summary>
    /// The name holds only where a test binds this id to the same path as Click, as the cool-down
    /// test does; the mutual test binds it to the other clip.
    /// </summary>
    const int SameClip = 103;

    [Fact]
    public void An_effect_sounds_at_the_players_volume_times_its_own_rate_and_another_sounds_rate_does_not_stick() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            SoundKit.Sound(Click, SoundKit.Tone);
            SoundKit.Sound(Quiet, SoundKit.Buzz, rate: 0.5f);
            var sound = SoundManager.Instance;
            sound.changeSoundValue(0.8f);
            sound.PlaySound(Quiet, false, eSoundType.UI);
            // 0.5 × 0.8 × 0.5 = 0.2: clip level, player's volume, the id's own rate.
            Assert.Equal(SoundKit.Level * 0.8f * 0.5f, kit.Heard(), 4);
            Assert.Equal(0.5f, sound.volrate);
            // The player's volume stays what the player set, whichever sound played last.
            sound.changeSoundValue(0.8f);
            Assert.Equal(0.8f, sound.volume);
            kit.Host.Step(30);
            // A clip lasts a quarter of a second, 12 000 frames, so this pull runs past its end.
            // Otherwise the quiet sound would still add to the level measured next.
            kit.Output.Pull(48_000 / 2);
            sound.PlaySound(Click, false, eSoundType.Hit);
            // Click has no rate of its own, so 0.5 × 0.8 = 0.4 is due; a rate left over from the
            // sound before would halve it to 0.2.
            Assert.Equal(SoundKit.Level * 0.8f, kit.Heard(), 4);
        });

    [Fact]
    public void A_clip_cannot_restart_within_its_cool_down_of_real_time_and_two_ids_of_one_clip_share_it() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            SoundKit.Sound(Click, SoundKit.Tone, cooldown: 0.5f);
            SoundKit.Sound(SameClip, SoundKit.Tone);
            var sound = SoundManager.Instance;
            sound.PlaySound(Click, false, eSoundType.UI);
            sound.PlaySound(SameClip, false, eSoundType.UI);
            Assert.Equal(SoundKit.Level, kit.Heard(), 4);
            // Both ids lead to one path, so the second play neither adds to the level nor makes an
            // entry of its own.
            Assert.Single(sound.CDMap);
            // Game time stands still; the cool-down runs on real time all the same.
            Time.TimeScale = 0;
            // 20 × 0.02 = 0.4 s, still inside the 0.5 s that Click asked for; the ten steps
            // further down bring it to 0.6 s and free the clip.
            kit.Host.Step(20, 0.02);
            sound.PlaySound(Click, false, eSoundType.UI);
            Assert.Single(sound.CDMap);
            kit.Host.Step(10, 0.02);
            sound.PlaySound(SameClip, false, eSoundType.UI);
            // Twice the level, because stepping the host pulls no output: the first play has given
            // only a few samples so far and still sounds beside the new one.
            Assert.Equal(2 * SoundKit.Level, kit.Heard(), 4);
            // Unloading also empties the cool-downs, so the play that follows is let through at
            // once and its entry is the one at index 0.
            sound.UnloadRuntimeClips();
            Assert.Empty(sound.CDMap);
            // A cool-down the scripts give as not a number runs as the usual one.
            sound.PlaySound_WithCd(Click, float.NaN, false, eSoundType.UI);
            Assert.Equal(SoundManager.SoundSamePlayCD, sound.CDMap[0].time);
        });

    [Fact]
    public void Id_0_asks_nothing_and_the_switches_silence_all_channels_or_all_but_the_interface() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            // With no cool-down the same clip can be played again at once, so a silence below
            // comes from a switch and not from a refused repeat.
            SoundKit.Sound(Click, SoundKit.Tone, cooldown: 0);
            var sound = SoundManager.Instance;
            var asked = TestScripts.Asked();
            sound.PlaySound(0, false, eSoundType.UI);
            Assert.Equal(asked, TestScripts.Asked());
            sound.SetInSence(false);
            sound.PlaySound(Click, false, eSoundType.Hit);
            Assert.Equal(0, kit.Heard());
            sound.PlaySound(Click, false, eSoundType.UI);
            Assert.Equal(SoundKit.Level, kit.Heard(), 4);
            // Lets the interface sound run out, so that the zero below speaks for the play made
            // after the switch.
            kit.Output.Pull(48_000 / 2);
            sound.RefSoundSet(false);
            sound.PlaySound(Click, false, eSoundType.UI);
            Assert.Equal(0, kit.Heard());
        });

    [Fact]
    public void A_path_the_scripts_lack_is_asked_again_and_once_given_it_is_kept() =>
        Isolated.Run(static () =>
        {
            SoundKit.Start();
            var sound = SoundManager.Instance;
            Assert.Equal("", sound.GetMapsSoundsPath(Click, 0));
            Assert.Equal("", sound.GetMapsSoundsPath(Click, 0));
            // A miss is not remembered: two lookups, two questions. The two lookups after the id
            // is registered add only one more, which makes three.
            Assert.Equal(2, TestScripts.Asked("getMapsSoundsPath"));
            SoundKit.Sound(Click, SoundKit.Tone);
            Assert.Equal(SoundKit.Tone, sound.GetMapsSoundsPath(Click, 0));
            Assert.Equal(SoundKit.Tone, sound.GetMapsSoundsPath(Click, 0));
            Assert.Equal(3, TestScripts.Asked("getMapsSoundsPath"));
        });

    [Fact]
    public void A_mutual_sound_takes_over_its_channel_without_a_cool_down_and_an_ordinary_one_plays_over_it() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            SoundKit.Sound(Click, SoundKit.Tone);
            SoundKit.Sound(SameClip, SoundKit.Buzz);
            var sound = SoundManager.Instance;
            sound.PlaySound(Click, true, eSoundType.Talk);
            sound.PlaySound(SameClip, true, eSoundType.Talk);
            // Mutual plays leave no entry here, which is also why the ordinary play of Click
            // further down is not held back.
            Assert.Empty(sound.CDMap);
            var source = sound.otherAudioSourceList[eSoundType.Talk];
            Assert.Equal("buzz", source.Clip!.Name);
            // One level and not two: the second clip replaced the first on the channel's source
            // instead of mixing with it.
            Assert.Equal(SoundKit.Level, kit.Heard(), 4);
            sound.PlaySound(Click, false, eSoundType.Talk);
            Assert.Equal(2 * SoundKit.Level, kit.Heard(), 4);
        });

    [Fact]
    public void The_first_sound_after_a_stop_is_heard() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            // Capturing starts before the first play, so the check at the end covers each stop and
            // restart in between.
            var warnings = LogCapture.Engine(EngineLog.Level.Warning);
            SoundKit.Sound(Click, SoundKit.Tone, cooldown: 0);
            var sound = SoundManager.Instance;
            sound.PlaySound(Click, false, eSoundType.Skill);
            sound.StopSound(eSoundType.Skill);
            Assert.Equal(0, kit.Heard());
            sound.PlaySound(Click, false, eSoundType.Skill);
            Assert.Equal(SoundKit.Level, kit.Heard(), 4);
            sound.StopAudio();
            Assert.Equal(0, kit.Heard());
            sound.PlaySound(Click, true, eSoundType.Skill);
            Assert.Equal(SoundKit.Level, kit.Heard(), 4);
            Assert.Empty(warnings);
        });

    [Fact]
    public void Clearing_the_clips_keeps_those_the_scripts_keep_and_always_drops_a_clip_that_never_loaded() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            // The answer is false only for the tone clip asked with 2, and false means keep. For
            // buzz the first comparison is already true, so it is cleared.
            TestScripts.DataFunction(
                "CheckSoundState",
                "return Client.DataPacket():SetBool(data:GetString(0) ~= 'Sounds/UISound_zh/tone' or data:GetInt(1) ~= 2)"
            );
            var clips = AudioClipManager.Instance;
            Assert.NotNull(clips.GetClip(SoundKit.Tone));
            Assert.NotNull(clips.GetClip(SoundKit.Buzz));
            // A failed load gives null; the key check after ClearAll shows that no entry for this
            // path outlives the clearing, although the scripts' answer for it would also be true.
            Assert.Null(clips.GetClip("Sounds/UISound_zh/missing"));
            clips.ClearAll();
            Assert.Equal([SoundKit.Tone], clips.ClipList.Keys);
            Assert.Empty(clips.ClearList);
            // A dropped clip is let go of by the loader too; a kept one stays held.
            kit.Host.Step(2);
            Assert.DoesNotContain(
                ResourceModule.ListAssets,
                r => r.Name.Contains("/buzz", StringComparison.Ordinal)
            );
            Assert.Contains(
                ResourceModule.ListAssets,
                r => r.Name.Contains("/tone", StringComparison.Ordinal)
            );
        });
}

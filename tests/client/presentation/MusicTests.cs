/*
 * Follows SoundManager's background music from request to fade, replacement, stop and replay. Each
 * test starts a SoundKit, asks for music by id or path, then steps the host, since tracks are
 * created and faded by timers and not inside AddBgm. Track and VolumeOf look at the real objects
 * under SoundRoot, while curSound, curSoundVol and GetCurBgm show the manager's own view. Tests of
 * music by id must first describe that id with SoundKit.Sound, including its rate and fade time.
 */
using Longroad.Core;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation;

/// <summary>Background music: switches with fades on game time, the music volume and rate, stopping, and the cut-and-replay cycle.</summary>
public class MusicTests
{
    const int Theme = 201;
    const int Other = 202;

    /// <summary>The music object of that name under the sound root; music objects are named by their paths.</summary>
    static SceneObject? Track(string name)
    {
        var root = SoundManager.Instance.SoundRoot.Transform;
        // Destroyed children are skipped, so null means that no live track has this name.
        for (var i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).SceneObject is { IsDestroyed: false } child && child.Name == name)
                return child;
        return null;
    }

    /// <summary>
    /// Throws if the track is missing, so a test calls it only where the track must exist.
    /// </summary>
    static float VolumeOf(string name) => Track(name)!.GetComponent<AudioSource>()!.Volume;

    [Fact]
    public void The_first_music_by_path_starts_at_the_next_timer_pass_and_fades_in_from_silence_over_game_time() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            var sound = SoundManager.Instance;
            sound.BgmVolume = 0.6f;
            sound.AddBgm(SoundKit.Music);
            kit.Host.Step(2);
            Assert.NotNull(Track(SoundKit.Music));
            kit.Host.Step(60);
            // About halfway through the fade, the volume is half of 0.6. One decimal is compared,
            // as the exact step at which the fade began does not matter.
            Assert.Equal(0.3f, VolumeOf(SoundKit.Music), 1);
            kit.Host.Step(62);
            Assert.Equal(0.6f, VolumeOf(SoundKit.Music), 3);
            Assert.Equal(SoundKit.Level * 0.6f, kit.Heard(), 3);
            // Music started by path has no id, so the current id reads 0.
            Assert.Equal(0, sound.GetCurBgm());
            // The same path again only fades the track back to its volume.
            sound.AddBgm(SoundKit.Music);
            kit.Host.Step(5);
            // The manager still points at the track's own source, so the repeat has not replaced
            // it.
            Assert.Same(sound.curSound, Track(SoundKit.Music)!.GetComponent<AudioSource>());
        });

    [Fact]
    public void A_switch_fades_the_old_track_out_over_its_fade_time_then_replaces_it_and_fades_the_new_one_in() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            SoundKit.Sound(Theme, SoundKit.Music, fade: 1);
            SoundKit.Sound(Other, SoundKit.OtherMusic, rate: 0.5f);
            var sound = SoundManager.Instance;
            sound.BgmVolume = 0.8f;
            // The last argument is the fade time; 0 puts the track at its volume without a
            // fade-in.
            sound.AddBgm(Theme, true, sound.BgmVolume, 0);
            kit.Host.Step(3);
            Assert.Equal(Theme, sound.GetCurBgm());
            // Holds the current track's own fade time, which the switch below uses for the
            // fade-out.
            Assert.Equal(1, sound.sound_timer);
            sound.AddBgm(Other);
            kit.Host.Step(31);
            // Some 31 steps are half of the 1 s fade, so 0.8 has dropped to about 0.4. The new
            // track must not exist yet: the two never overlap.
            Assert.Equal(0.4f, VolumeOf(SoundKit.Music), 1);
            Assert.Null(Track(SoundKit.OtherMusic));
            kit.Host.Step(40);
            // 71 steps after the request the 1 s fade is over, so the old object is gone and the
            // id has changed.
            Assert.Null(Track(SoundKit.Music));
            Assert.Equal(Other, sound.GetCurBgm());
            kit.Host.Step(130);
            // The new track's target is the player's volume times its own rate.
            Assert.Equal(0.8f * 0.5f, VolumeOf(SoundKit.OtherMusic), 3);
        });

    [Fact]
    public void The_music_volume_stays_the_players_and_each_track_applies_its_rate_once() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            SoundKit.Sound(Theme, SoundKit.Music, rate: 0.5f);
            SoundKit.Sound(Other, SoundKit.OtherMusic, rate: 0.5f);
            var sound = SoundManager.Instance;
            sound.AddBgm(Theme, true, 1, 0);
            kit.Host.Step(3);
            sound.ChangeBgmValue(0.6f, 0);
            kit.Host.Step(2);
            // BgmVolume keeps the player's 0.6, while the source and curSoundVol carry 0.6 * 0.5 =
            // 0.3.
            Assert.Equal(0.6f, sound.BgmVolume);
            Assert.Equal(0.3f, VolumeOf(SoundKit.Music), 4);
            Assert.Equal(0.3f, sound.curSoundVol, 4);
            // Passing BgmVolume on shows why it must stay free of the rate: had it become 0.3,
            // this track would end at 0.15.
            sound.AddBgm(Other, true, sound.BgmVolume, 0);
            kit.Host.Step(3);
            Assert.Equal(0.3f, VolumeOf(SoundKit.OtherMusic), 4);
            Assert.Equal(SoundKit.Level * 0.3f, kit.Heard(), 3);
            // A negative value keeps the volume and fades to it.
            sound.ChangeBgmValue(-1, 0);
            kit.Host.Step(2);
            Assert.Equal(0.6f, sound.BgmVolume);
            Assert.Equal(0.3f, sound.curSoundVol, 4);
        });

    [Fact]
    public void Deleting_the_current_music_clears_its_id_and_switching_music_off_stops_without_muting() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            SoundKit.Sound(Theme, SoundKit.Music);
            var sound = SoundManager.Instance;
            sound.AddBgm(Theme, true, 1, 0);
            kit.Host.Step(3);
            sound.RefBgmSet(false);
            Assert.False(sound.curSound!.IsPlaying);
            // Music is switched off by stopping the source, so switching it on has to start
            // playback and not merely lift a mute.
            Assert.False(sound.curSound.Mute);
            sound.RefBgmSet(true);
            Assert.True(sound.curSound.IsPlaying);
            // With a fade time of 0 the track is removed within the call; no step is needed before
            // the checks.
            sound.DelBgm(Theme, 0);
            Assert.Equal(0, sound.GetCurBgm());
            Assert.Null(Track(SoundKit.Music));
            Assert.Empty(sound.Bgm);
        });

    [Fact]
    public void A_track_with_an_interval_fades_out_before_its_end_rests_and_plays_again() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start(output: false);
            SoundKit.Sound(Theme, SoundKit.Music, fade: 1);
            var sound = SoundManager.Instance;
            sound.AddBgm(Theme, true, 1, 0);
            kit.Host.Step(3, 0.05);
            var source = sound.curSound!;
            // The clip must not loop, because timers cut it and start it again after its rest.
            Assert.False(source.Loop);
            Assert.True(TimeMgr.Instance.CheckHasTimeInterval(SoundManager.CutSoundIntervalKey));
            // The cut begins 1 s before the end of the 4 s clip.
            kit.Host.Step(70, 0.05);
            Assert.InRange(source.Volume, 0.1f, 0.9f);
            Assert.True(source.IsPlaying);
            // The clip has ended and does not loop: the rest is silent.
            kit.Host.Step(20, 0.05);
            Assert.False(source.IsPlaying);
            // After the 1 s rest it starts again at its volume.
            kit.Host.Step(40, 0.05);
            Assert.True(source.IsPlaying);
            Assert.Equal(1, source.Volume, 3);
        });

    [Fact]
    public void Music_switched_off_stays_silent_when_its_replay_comes_and_plays_again_when_switched_on() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start(output: false);
            SoundKit.Sound(Theme, SoundKit.Music, fade: 1);
            var sound = SoundManager.Instance;
            sound.AddBgm(Theme, true, 1, 0);
            kit.Host.Step(3, 0.05);
            var source = sound.curSound!;
            sound.RefBgmSet(false);
            // Past the 4 s clip and its 1 s rest, when the replay would start it again.
            kit.Host.Step(120, 0.05);
            Assert.False(source.IsPlaying);
            sound.RefBgmSet(true);
            Assert.True(source.IsPlaying);
            // Switching on must also restart the cycle. The timer may still be waiting to be added
            // or already be running, so either state counts.
            Assert.True(
                TimeMgr.Instance.CheckHasTimeAdd(SoundManager.SoundIntervalKey)
                    || TimeMgr.Instance.CheckHasTimeInterval(SoundManager.SoundIntervalKey)
            );
        });
}

/*
 * Checks how SoundManager registers, scales and forgets sounds placed in the scene, and how
 * AudioSourceID feeds it when its object becomes active. Every test runs inside Isolated.Run and
 * begins with SoundKit.Start, whose kit drives game time through Host.Step and measures the mixed
 * output through Heard. The state under test is m_SceneSoundObjs, keyed by the object's
 * InstanceId, together with the volumes on the AudioSource components. Clip data has to be given
 * to SoundKit.Sound under the Stream id before anything plays that id.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation;

/// <summary>Positional map sounds, the listener's place, and the sound-id component of templates.</summary>
public class MapSoundTests
{
    const int Stream = 301;

    // An object whose components' fields are set before it becomes active, as a template's are.
    static SceneObject Inactive(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    [Fact]
    public void A_map_sound_follows_the_effect_volume_times_its_rate_and_a_forced_mute_sends_the_listener_away() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            SoundKit.Sound(Stream, SoundKit.Tone, rate: 0.5f);
            var sound = SoundManager.Instance;
            sound.changeSoundValue(0.8f);
            var brook = new SceneObject("brook");
            // The object has no AudioSource yet; this overload adds one, which the next line
            // fetches.
            sound.AddSceneSound(brook, Stream, false, 1, 500);
            var source = brook.GetComponent<AudioSource>()!;
            Assert.Equal(1, source.SpatialBlend);
            // Volume is the effect volume times the sound's own rate: 0.8 * 0.5 = 0.4.
            Assert.Equal(0.4f, source.Volume, 4);
            // At the listener's place the one-shot is heard at that level, once.
            Assert.Equal(SoundKit.Level * 0.4f, kit.Heard(), 3);
            kit.Host.Step(12);
            Assert.Equal(0.4f, source.Volume, 4);
            // A change must reach sources that are already registered: 0.5 * 0.5 = 0.25 after the
            // steps below.
            sound.changeSoundValue(0.5f);
            kit.Host.Step(8);
            Assert.Equal(0.25f, source.Volume, 4);
            sound.ForceMuteSceneSound(true);
            Assert.Equal(SoundManager.OutOfHearing, sound.SoundRoot.Transform.Position);
            sound.ForceMuteSceneSound(false);
            Assert.Equal(Vector3.Zero, sound.SoundRoot.Transform.Position);
        });

    [Fact]
    public void Registering_needs_a_source_and_a_destroyed_object_is_forgotten_one_per_update() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            var sound = SoundManager.Instance;
            sound.AddSceneSound(new SceneObject("bare"));
            Assert.Empty(sound.m_SceneSoundObjs);
            var a = new SceneObject("a");
            a.AddComponent<AudioSource>().Volume = 0.5f;
            var b = new SceneObject("b");
            b.AddComponent<AudioSource>();
            sound.AddSceneSound(a);
            // The repeated registration shares one InstanceId, so a, a and b leave two entries.
            sound.AddSceneSound(a);
            sound.AddSceneSound(b);
            Assert.Equal(2, sound.m_SceneSoundObjs.Count);
            Assert.Equal(0.5f, sound.m_SceneSoundObjs[a.InstanceId].Volume);
            EngineObject.DestroyNow(a);
            EngineObject.DestroyNow(b);
            // Both objects are dead by now, yet one call drops a single entry: the count goes from
            // 2 to 1, then to 0.
            sound.UpdateSceneSound();
            Assert.Single(sound.m_SceneSoundObjs);
            sound.UpdateSceneSound();
            Assert.Empty(sound.m_SceneSoundObjs);
            // With effects switched off, even an object that has a source is not registered.
            sound.RefSoundSet(false);
            var c = new SceneObject("c");
            c.AddComponent<AudioSource>();
            sound.AddSceneSound(c);
            Assert.Empty(sound.m_SceneSoundObjs);
            Assert.NotNull(kit);
        });

    [Fact]
    public void The_sound_id_component_plays_at_once_as_a_map_sound_or_after_its_delay_and_names_an_object_without_an_id() =>
        Isolated.Run(static () =>
        {
            var kit = SoundKit.Start();
            var errors = LogCapture.Errors();
            DelayedTaskMgr.Instance.Init();
            SoundKit.Sound(Stream, SoundKit.Tone);
            var sound = SoundManager.Instance;

            var map = Inactive("waterfall");
            var mapId = map.AddComponent<AudioSourceID>();
            mapId.ID = Stream;
            mapId.is3D = true;
            // MapSound keeps its default here, so the sound is registered and heard at once
            // despite the 5 s delay.
            mapId.DelayTime = 5;
            map.SetActive(true);
            Assert.True(sound.m_SceneSoundObjs.ContainsKey(map.InstanceId));
            Assert.Equal(SoundKit.Level, kit.Heard(), 3);
            // Uses up the waterfall's sound, so that the zero reading below can only mean that the
            // chime is still waiting.
            kit.Output.Pull(48_000 / 2);

            var later = Inactive("chime");
            var laterId = later.AddComponent<AudioSourceID>();
            laterId.ID = Stream;
            laterId.MapSound = false;
            laterId.DelayTime = 0.5f;
            later.SetActive(true);
            // A handler of -1 means that no delayed start is pending; the field returns to -1 once
            // the sound has played.
            Assert.NotEqual(-1, laterId.DelayEventHandler);
            Assert.Equal(0, kit.Heard());
            // Forty steps outlast the 0.5 s delay.
            kit.Host.Step(40);
            Assert.Equal(-1, laterId.DelayEventHandler);
            Assert.Equal(SoundKit.Level, kit.Heard(), 3);

            EngineObject.DestroyNow(map);
            // The entry goes with the object here, without a call to UpdateSceneSound.
            Assert.False(sound.m_SceneSoundObjs.ContainsKey(map.InstanceId));

            var blank = Inactive("blank");
            // ID is left unset, so activation logs an error that ends with the object's name.
            blank.AddComponent<AudioSourceID>();
            blank.SetActive(true);
            Assert.Contains(
                errors,
                e => e.Contains("挂了该组件就把soundid写上好吧 不然不播音效 对象为blank")
            );
        });
}

/*
 * Checks that Initialize registers a unit's object as a map sound only if its template has an
 * AudioSourceID beside its AudioSource. Two units that differ in just that component are
 * initialized, and the shared SoundManager is then asked for both.
 */
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

public class UnitSoundTests
{
    [Fact]
    public void A_unit_whose_template_carries_a_marked_sound_source_registers_it_as_a_map_sound() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            new SceneObject("MapRoot").AddComponent<GameMapManager>();
            var brook = new SceneObject("brook");
            brook.AddComponent<AudioSource>();
            brook.AddComponent<AudioSourceID>();
            var bell = new SceneObject("bell");
            bell.AddComponent<AudioSource>();
            var (marked, plain) = (
                new GameObjectUnit(1) { scene = f.Scene, pre = brook },
                new GameObjectUnit(2) { scene = f.Scene, pre = bell }
            );
            marked.Initialize();
            plain.Initialize();
            var sounds = SoundManager.Instance.m_SceneSoundObjs;
            // The key is the instance id of the object made for the unit, not the unit's own id or
            // the template's.
            Assert.True(sounds.ContainsKey(marked.ins!.InstanceId), "the marked source is a map sound");
            Assert.False(sounds.ContainsKey(plain.ins!.InstanceId), "a source without the marker is not");
        });
}

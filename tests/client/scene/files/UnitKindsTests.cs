/*
 * Checks how a unit's kind number picks its parser and display name, how a unit record is read for
 * kinds without a parser of their own, and how a light's settings travel between parser, scene
 * object and map bytes. The tests that build scene objects run inside Isolated.Run with a TestHost
 * alive, while the others need only plain data. The last test also switches the static
 * GameScene.isPlaying and Lightmaps.Maps, and sets each back once its case is done.
 */
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Files;

public class UnitKindsTests
{
    [Theory]
    [InlineData(0, typeof(UnitParser), "普通")]
    [InlineData(1, typeof(LightParser), "灯光")]
    [InlineData(2, typeof(UnitParser), "摄像机")]
    [InlineData(3, typeof(EffectParser), "特效")]
    [InlineData(4, typeof(UnitParser), "声源")]
    [InlineData(5, typeof(AmbienceSphereParser), "环境球")]
    [InlineData(6, typeof(NPCParser), "Npc")]
    public void Every_kind_has_its_parser_and_name_cameras_and_sound_sources_the_base(
        int kind,
        Type parser,
        string name
    )
    {
        // IsType accepts the exact type only, so a kind expected to give the base UnitParser fails
        // if it gets a derived parser.
        Assert.IsType(parser, UnitType.GenUnitParser(kind));
        Assert.Equal(name, UnitType.GetTypeName(kind));
        // Clone is called through the base type and has to keep the run-time type: a copy made as
        // a plain UnitParser would fail for kinds 1, 3, 5 and 6.
        Assert.Equal(parser, UnitType.GenUnitParser(kind)!.Clone().GetType());
    }

    [Fact]
    public void A_camera_or_sound_unit_and_one_of_an_unknown_kind_read_as_plain_units()
    {
        foreach (var kind in (int[])[2, 4, 99])
        {
            // The reader takes fields by position, so this order is the record's layout. The
            // trailing string is a sentinel: one field too many or too few and it no longer reads
            // as "next".
            var record = new Bytes()
                .Str("Map/1003/Prefab/cam")
                .I32(10009, kind)
                .I32(0, 0) // no dependencies, no lightmaps
                .F32(0, 1, 2, 3, 0, 0, 0, 1, 1, 1, 1) // unused, position, rotation, scale
                .F32(2) // culling factor
                .F32(0, 0, 0, 0, 0) // the centre's place and two unused floats
                .Str("next")
                .ToArray();
            var r = new MapReader(record, "tile");
            var unit = UnitRecord.Read(r);
            Assert.Equal(kind, unit.type);
            Assert.Equal(typeof(UnitParser), unit.unitParser.GetType());
            Assert.Equal("next", r.ReadString()); // the record took its own bytes only
        }
        // The name lookup falls back to the name of kind 0, while the parser lookup answers null;
        // for kind 99 it is the record reader that supplies the plain parser.
        Assert.Equal("普通", UnitType.GetTypeName(-1));
        Assert.Null(UnitType.GenUnitParser(99));
    }

    [Fact]
    public void A_light_record_goes_to_the_light_and_is_written_only_for_a_unit_with_one() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            // firstRun is true on a new parser and cleared by reading a record. Cleared by hand
            // here, it makes the parser's values go to the new light, with shadows 0 becoming
            // false.
            var parser = new LightParser
            {
                firstRun = false,
                color = new(1, 0, 0, 1),
                intensity = 2,
                shadows = 0,
            };
            var template = new SceneObject("lamp");
            template.AddComponent<Light>();
            var made = parser.InstantiatePool(template)!;
            var light = made.GetComponent<Light>()!;
            Assert.Equal((new Color(1, 0, 0, 1), 2f, false), (light.Color, light.Intensity, light.Shadows));

            var w = new MapWriter();
            parser.Write(w);
            // This parser has no unit assigned and still writes a full record; the next one has a
            // unit whose object carries no Light, and writes not a single byte.
            Assert.Equal(LightParser.RecordSize, w.Length);
            var bare = new SceneObject("no light");
            var unlit = new LightParser { unit = new Held(bare) };
            var none = new MapWriter();
            unlit.Write(none);
            Assert.Equal(0, none.Length);

            var read = new LightParser();
            Assert.True(read.firstRun);
            read.Read(new MapReader(w.ToArray(), "light"));
            Assert.Equal((false, 2f), (read.firstRun, read.intensity));
            // The kind is found from the components on the object, and -1 means that none of them
            // points to a kind.
            Assert.Equal(UnitType.UnitType_Light, UnitType.GetTypeByComponent(made));
            Assert.Equal(-1, UnitType.GetTypeByComponent(bare));
        });

    [Fact]
    public void A_light_takes_the_records_kind_and_range_and_is_dressed_for_picking_or_put_out_by_baked_light() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var template = new SceneObject("lamp");
            template.AddComponent<Light>();
            var parser = new LightParser
            {
                firstRun = false,
                type = (int)LightType.Point,
                range = 7,
            };
            var lamp = parser.InstantiatePool(template)!.GetComponent<Light>()!;
            Assert.Equal((LightType.Point, 7f), (lamp.Type, lamp.Range));
            Assert.Null(lamp.SceneObject.GetComponent<MeshCollider>());

            lamp.Type = LightType.Directional;
            lamp.Range = 3;
            // Update copies the other way, from the light back into the parser: the range goes
            // from 7 to 3 in the parser.
            parser.Update(lamp.SceneObject);
            Assert.Equal(((int)LightType.Directional, 3f), (parser.type, parser.range));

            // Out of play a light gets a mesh and a collider to be picked by. The flag goes back
            // to true before the next case, which is about baked light alone.
            GameScene.isPlaying = false;
            var authored = new LightParser().InstantiatePool(template)!;
            Assert.NotNull(authored.GetComponent<MeshFilter>()!.Mesh);
            Assert.NotNull(authored.GetComponent<MeshCollider>()!.Mesh);
            GameScene.isPlaying = true;

            // A single lightmap entry is enough for the light to count as baked: the object is
            // inactive and its Light disabled as well.
            Lightmaps.Maps = [new LightmapData()];
            var baked = new LightParser().InstantiatePool(template)!;
            Assert.False(baked.ActiveSelf);
            Assert.False(baked.GetComponent<Light>()!.Enabled);
            Lightmaps.Maps = [];
        });

    /// <summary>
    /// The smallest unit a parser can be given: it only hands back its object, through which Write
    /// looks for a Light.
    /// </summary>
    sealed class Held(SceneObject obj) : ISceneUnit
    {
        public SceneObject? ins => obj;
    }
}

/*
 * Checks how template JSON becomes a dormant tree of scene objects and then live copies, and how
 * bad content is reported. The tests run in Isolated.Run, register the assembly of their component
 * types, and then load JSON through TestBundles; registration comes first because type names are
 * looked up while a template is decoded. A reference starting with "#" points inside the template
 * and is remapped in each copy, while an asset path is resolved among the loaded bundles and the
 * asset is shared. Holder.Created records the holders brought to life, which lets the first test
 * check when that happens.
 */
using System.Numerics;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Assets;

public class TemplateReadingTests
{
    /// <summary>
    /// One reference text, "#/Body/Hand", fills Hand, HandTransform and Partner; the member's type
    /// decides whether it yields the object, its transform or its Holder. "#" alone is the root.
    /// The type is given once by its short name and once in full. Body is inactive and the root's
    /// Holder disabled, to tell apart what each of the two holds back.
    /// </summary>
    const string Hero = """
        {
          "name": "Hero", "tag": "Player", "layer": 8, "position": [1, 2, 3], "rotation": [0, 90, 0],
          "components": [
            { "type": "Holder", "fields": {
                "Count": 7, "Speed": 2.5, "Stance": "Run", "Offset": [1, 0, -1], "Turn": [0, 0, 0, 1],
                "Self": "#", "Hand": "#/Body/Hand", "HandTransform": "#/Body/Hand", "Partner": "#/Body/Hand",
                "Parts": ["#/Body", "#/Body/Hand"], "_secret": 42, "Enabled": false,
                "Gear": { "Label": "sword", "Offset": [0, 1, 0], "Slots": [1, 2] },
                "Notes": "content/notes.txt", "Spawn": "content/rock.template.json", "Look": "Standard" } }
          ],
          "children": [
            { "name": "Body", "active": false, "scale": [2, 2, 2], "children": [
              { "name": "Hand", "components": [ { "type": "Longroad.Tests.Engine.Assets.Holder" } ] } ] }
          ]
        }
        """;

    [Fact]
    public void A_template_reads_members_and_references_inside_and_outside_and_copies_remap_them() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            AssetTypes.Register(typeof(Holder).Assembly);
            // The hero names content/notes.txt, which lies in this other bundle, so it has to be
            // loaded before the hero is.
            TestBundles.Load("notes", TestBundles.Text("content/notes.txt", "hello"));
            var bundle = TestBundles.Load(
                "heroes",
                TestBundles.Json("content/hero.template.json", Hero),
                TestBundles.Json("content/rock.template.json", """{ "name": "Rock" }""")
            );

            var template = bundle.LoadAsset<Template>("hero.template.json")!;
            // The lookup ignores case, and a second load gives back the same object instead of
            // decoding again.
            Assert.Same(template, bundle.LoadAsset<Template>("Hero.Template.json"));
            Assert.Equal("content/hero.template.json", template.SourcePath);
            // Loading alone brings no component to life; that waits for Instantiate.
            Assert.Empty(Holder.Created);
            var root = template.Root;
            Assert.True(root.IsDormant);
            Assert.Equal(("Player", 8), (root.Tag, root.Layer));
            Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
            // Compared to three decimals to leave room for rounding in the angle.
            Assert.Equal(90, root.Transform.LocalEulerAngles.Y, 3);

            var copy = template.Instantiate();
            // The root's holder is created though disabled, and sees its fields and references set.
            Assert.Equal(["7 Hand hello"], Holder.Created);
            var holder = copy.GetComponent<Holder>()!;
            // Looked up in the copy, not in the template, so the Same checks below fail if a
            // reference still points at the template's own objects.
            var hand = copy.Transform.Find("Body/Hand")!.SceneObject;
            Assert.Equal(
                (7, 2.5f, Stance.Run, 42, false),
                (holder.Count, holder.Speed, holder.Stance, holder.Secret, holder.Enabled)
            );
            Assert.Equal(new Vector3(1, 0, -1), holder.Offset);
            Assert.Same(copy, holder.Self);
            Assert.Same(hand, holder.Hand);
            Assert.Same(hand.Transform, holder.HandTransform);
            Assert.Same(hand.GetComponent<Holder>(), holder.Partner);
            // The list keeps the order of the JSON: Body, then Hand.
            Assert.Equal([hand.Transform.Parent!.SceneObject, hand], holder.Parts);
            Assert.Equal(("sword", new Vector3(0, 1, 0)), (holder.Gear!.Label, holder.Gear.Offset));
            Assert.Equal([1, 2], holder.Gear.Slots);
            // A shader is referred to by its name, not by an asset path.
            Assert.Same(Longroad.Engine.Rendering.Shader.Find("Standard"), holder.Look);
            // Assets outside the template stay shared by every copy.
            Assert.Equal("hello", holder.Notes!.Text);
            // Spawn holds the template itself, the same object that a direct load returns, and not
            // a copy of it.
            Assert.Same(bundle.LoadAsset<Template>("rock.template.json"), holder.Spawn);
            // This makes a second copy, whose root holder is recorded too. That is why the count
            // below is 2: one root holder per copy, and neither of the hands'.
            Assert.Same(holder.Notes, template.Instantiate().GetComponent<Holder>()!.Notes);
            Assert.False(hand.Transform.Parent!.SceneObject.ActiveSelf);
            Assert.Equal(new Vector3(2, 2, 2), hand.Transform.Parent.LocalScale);
            // The hand's holder sits under an inactive object: it is created once that wakes.
            Assert.Equal(2, Holder.Created.Count);
            hand.Transform.Parent.SceneObject.SetActive(true);
            // The hand's Holder has no fields in the JSON, so its entry shows a count of 0 and
            // blanks where the root's showed "Hand" and "hello".
            Assert.Equal("0  ", Holder.Created[^1]);
            // Runs the host on with both copies in the scene.
            host.Step();
        });

    // Reads a template whose one component of type T sets "Rank" to 5, and gives back what the
    // component's own and its base's rank then are.
    static (int Own, int Base) ReadRankFive<T>(Func<T, (int, int)> ranks)
        where T : Component
    {
        // Isolation is left to the caller: both tests wrap this helper in Isolated.Run.
        _ = TestHost.StartNew();
        AssetTypes.Register(typeof(T).Assembly);
        var bundle = TestBundles.Load(
            "ranks",
            TestBundles.Json(
                "content/ranked.template.json",
                $$"""{ "name": "R", "components": [ { "type": "{{typeof(T).Name}}", "fields": { "Rank": 5 } } ] }"""
            )
        );
        // The caller's function reads the ranks because T is known here only as a Component. It is
        // given the component of a copy, so the value has also come through Instantiate.
        return ranks(bundle.LoadAsset<Template>("ranked.template.json")!.Instantiate().GetComponent<T>()!);
    }

    /// <summary>
    /// In the expected pair the 5 from the JSON has reached the type's own rank, and the base's
    /// rank is still 1.
    /// </summary>
    [Fact]
    public void A_field_sets_the_stored_member_of_its_name_not_a_base_member_that_is_not_stored() =>
        Isolated.Run(static () =>
            Assert.Equal((5, 1), ReadRankFive<Ranked>(static r => (r.OwnRank, r.BaseRank)))
        );

    /// <summary>
    /// The same pair is expected when both ranks are stored: the derived member wins, and the
    /// shared name is not treated as ambiguous.
    /// </summary>
    [Fact]
    public void A_field_sets_the_stored_member_of_its_name_when_its_base_stores_one_of_that_name_too() =>
        Isolated.Run(static () =>
            Assert.Equal((5, 1), ReadRankFive<StoredRanked>(static r => (r.OwnRank, r.BaseRank)))
        );

    /// <summary>
    /// Each case gives the JSON, the place to be blamed and a telling part of the message. The
    /// place is the spot that makes the content wrong: two children named "A" are reported at the
    /// reference "#/A" and not at the children, and for the keys [[1, 1], [0, 0]] it is Keys[1],
    /// where time steps back from 1 to 0.
    /// </summary>
    [Fact]
    public void Bad_content_names_the_file_and_the_place() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            AssetTypes.Register(typeof(Holder).Assembly);
            (string Json, string Place, string Problem)[] cases =
            [
                (
                    """{"components": [{"type": "Nope"}]}""",
                    "$.components[0].type",
                    "unknown behaviour type 'Nope'"
                ),
                ("""{"components": [{"type": "Gear"}]}""", "$.components[0].type", "not a component type"),
                (
                    """{"children": [{"name": "A", "components": [{"type": "Holder", "fields": {"count": 1}}]}]}""",
                    "$.children[0].components[0].fields.count",
                    "did you mean 'Count'"
                ),
                ("""{"colour": 1}""", "$.colour", "no field 'colour'"),
                (
                    """{"components": [{"type": "Holder", "fields": {"Hand": "#/Arm"}}]}""",
                    "$.components[0].fields.Hand",
                    "no child 'Arm'"
                ),
                (
                    """{"components": [{"type": "Holder", "fields": {"Notes": "content/none.txt"}}]}""",
                    "$.components[0].fields.Notes",
                    "'content/none.txt' is in no loaded bundle"
                ),
                (
                    """{"components": [{"type": "Holder", "fields": {"Spawn": "content/notes.txt"}}]}""",
                    "$.components[0].fields.Spawn",
                    "is a TextAsset, not a Template"
                ),
                (
                    """{"children": [{"name": "A"}, {"name": "A"}], "components": [{"type": "Holder", "fields": {"Hand": "#/A"}}]}""",
                    "$.components[0].fields.Hand",
                    "ambiguous"
                ),
                (
                    """{"components": [{"type": "Holder", "fields": {"Partner": "#/B"}}], "children": [{"name": "B"}]}""",
                    "$.components[0].fields.Partner",
                    "has no Holder"
                ),
                (
                    """{"components": [{"type": "Holder", "fields": {"Count": 1.5}}]}""",
                    "$.components[0].fields.Count",
                    "does not fit in Int32"
                ),
                (
                    """{"components": [{"type": "Holder", "fields": {"Stance": "Fly"}}]}""",
                    "$.components[0].fields.Stance",
                    "not one of Idle, Run"
                ),
                (
                    """{"components": [{"type": "Holder", "fields": {"Offset": [1, 2]}}]}""",
                    "$.components[0].fields.Offset",
                    "array of 3 numbers"
                ),
                (
                    """{"components": [{"type": "ClipPlayer", "fields": {"Clips": [{"Curves": []}]}}]}""",
                    "$.components[0].fields.Clips[0]",
                    "needs a Name"
                ),
                (
                    """{"components": [{"type": "ClipPlayer", "fields": {"Clips": [{"Name": "fade", "Curves": [{"Component": "Nope", "Member": "Alpha", "Keys": [[0, 1]]}]}]}}]}""",
                    "$.components[0].fields.Clips[0].Curves[0].Component",
                    "'Nope' is not a kind of component"
                ),
                (
                    """{"components": [{"type": "ClipPlayer", "fields": {"Clips": [{"Name": "fade", "Curves": [{"Component": "CanvasGroup", "Member": "Alpha", "Keys": [[1, 1], [0, 0]]}]}]}}]}""",
                    "$.components[0].fields.Clips[0].Curves[0].Keys[1]",
                    "keys go forward in time"
                ),
                (
                    """{"components": [{"type": "Holder", "fields": {"Look": "Glow"}}]}""",
                    "$.components[0].fields.Look",
                    "no shader named 'Glow'"
                ),
                ("""{"layer": 40}""", "$.layer", "0..31"),
                ("""{"name": "x",""", "line 1, byte 13", "not valid JSON"),
            ];
            // The Spawn case needs this text asset loaded; otherwise it would fail as a missing
            // asset and not as one of the wrong type.
            TestBundles.Load("notes", TestBundles.Text("content/notes.txt", "hello"));
            for (var i = 0; i < cases.Length; i++)
            {
                var (json, place, problem) = cases[i];
                // The bundles stay loaded from one case to the next, so each gets a name of its
                // own: bad0, bad1 and so on. The entry path is the same in all of them, and asking
                // the bundle itself picks the right one.
                var bundle = TestBundles.Load($"bad{i}", TestBundles.Json("content/bad.template.json", json));
                var e = Assert.Throws<AssetException>(() => bundle.LoadAsset<Template>("bad.template.json"));
                Assert.Equal("content/bad.template.json in bad" + i, e.File);
                // Text that is not valid JSON has no path to name, so the last case gives a line
                // and byte instead: its text is 13 bytes long and breaks off at the end.
                Assert.Equal(place, e.Place);
                // Matching a part leaves the rest of the wording free to change.
                Assert.Contains(problem, e.Problem);
                // A failed load must leave nothing cached on the entry, or a later load could hand
                // out a half-read template.
                Assert.Null(bundle.FindEntry("bad.template.json")!.Decoded);
            }
        });

    [Fact]
    public void A_cycle_of_template_references_is_an_error_not_a_hang() =>
        Isolated.Run(static () =>
        {
            // No host is started here: the types and the bundle are enough to reach the error.
            AssetTypes.Register(typeof(Holder).Assembly);
            // Reading a needs b, and b needs a again while a is still being read. Unless that is
            // noticed, the two would load each other until the stack ran out.
            var bundle = TestBundles.Load(
                "loop",
                TestBundles.Json(
                    "a.template.json",
                    """{"components": [{"type": "Holder", "fields": {"Spawn": "b.template.json"}}]}"""
                ),
                TestBundles.Json(
                    "b.template.json",
                    """{"components": [{"type": "Holder", "fields": {"Spawn": "a.template.json"}}]}"""
                )
            );
            var e = Assert.Throws<AssetException>(() => bundle.LoadAsset<Template>("a.template.json"));
            Assert.Contains("cycle", e.Message);
        });
}

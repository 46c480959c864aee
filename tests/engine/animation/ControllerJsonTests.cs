/*
 * Checks how ControllerAsset.Parse turns controller JSON into parameters, layers, states and
 * transitions, and how it reports faults. One test parses a complete document and reads the result
 * back; the other feeds in small faulty documents and looks for the message. Both pass Find as the
 * clip lookup, so no model has to be loaded.
 */
using Longroad.Engine.Animation;

namespace Longroad.Tests.Engine.Animation;

public class ControllerJsonTests
{
    /// <summary>
    /// The default state is deliberately not the first one listed, so a parser that simply took the
    /// first state would give "run" and fail. The second transition has no "from", and only the
    /// third has an "exitTime".
    /// </summary>
    const string Hero = """
        {
          "parameters": [
            { "name": "move", "type": "bool" },
            { "name": "attack", "type": "trigger" },
            { "name": "pace", "type": "float", "default": 1.5 }
          ],
          "layers": [{
            "default": "idle",
            "states": [
              { "name": "run", "clip": "hero.glb#run", "speedParameter": "pace" },
              { "name": "idle", "clip": "hero.glb#idle", "loop": true },
              { "name": "attack", "clip": "hero.glb#attack", "speed": 1.2 }
            ],
            "transitions": [
              { "from": "idle", "to": "run", "duration": 0.2, "conditions": [{ "parameter": "move", "mode": "if" }] },
              { "to": "attack", "conditions": [{ "parameter": "attack", "mode": "if" }] },
              { "from": "attack", "to": "idle", "exitTime": 0.9, "duration": 0.1 }
            ]
          }]
        }
        """;

    /// <summary>
    /// Answers a "hero.glb#" reference with a stub clip named after the part behind the "#", so
    /// "hero.glb#run" gives a clip called "run". Null stands for a clip that cannot be found, which
    /// is how "lost.glb#a" reaches its error.
    /// </summary>
    static AnimationClip? Find(string reference) =>
        reference.StartsWith("hero.glb#", StringComparison.Ordinal)
            ? Rigs.Hold(reference["hero.glb#".Length..], 0)
            : null;

    [Fact]
    public void A_controller_file_gives_its_parameters_states_transitions_and_clip_list()
    {
        var c = ControllerAsset.Parse(Hero, "controllers/hero.json", Find);
        // The name comes from the path, without folder or extension, since the JSON holds none.
        Assert.Equal("hero", c.Name);
        Assert.Equal(["move", "attack", "pace"], c.Parameters.Select(p => p.Name));
        Assert.Equal(1.5f, c.Parameters[2].DefaultValue);
        var layer = Assert.Single(c.Layers);
        // The layer in the JSON is unnamed, so it gets the base layer's name.
        Assert.Equal(ControllerAsset.BaseLayerName, layer.Name);
        Assert.Equal("idle", layer.DefaultState!.Name);
        // Clips follow the order of the states that use them, not the order of the transitions.
        Assert.Equal(["run", "idle", "attack"], c.Clips.Select(clip => clip.Name));
        Assert.Equal(1.2f, layer.FindState("attack")!.Speed);
        Assert.True(layer.FindState("idle")!.Loop);
        var anyToAttack = layer.Transitions[1];
        // A transition without "from" has a null source instead of being tied to a state.
        Assert.Null(anyToAttack.From);
        Assert.Equal(0.9f, layer.Transitions[2].ExitTime);
        // A missing exit time stays null, which keeps it distinct from an exit time of 0.
        Assert.Null(layer.Transitions[0].ExitTime);
        Assert.Equal(0.2f, layer.Transitions[0].Duration);
    }

    /// <summary>
    /// The cases cover broken syntax, an unknown field, dangling clip, state and parameter
    /// references, a condition mode that does not suit its parameter's type, an unknown type and a
    /// value of the wrong kind. The expected text is a fragment, so the wording around it may
    /// change, but the indexed place such as layers[0].states[0].clip may not.
    /// </summary>
    [Theory]
    [InlineData("{ \"layers\": [ ", "line 1")]
    [InlineData("{ \"layers\": [], \"colour\": 1 }", "unknown field \"colour\"")]
    [InlineData(
        "{ \"layers\": [{ \"states\": [{ \"name\": \"a\", \"clip\": \"lost.glb#a\" }] }] }",
        "layers[0].states[0].clip names the clip \"lost.glb#a\""
    )]
    [InlineData(
        "{ \"layers\": [{ \"states\": [{ \"name\": \"a\" }], \"transitions\": [{ \"to\": \"b\" }] }] }",
        "layers[0].transitions[0].to names the state \"b\""
    )]
    [InlineData(
        "{ \"layers\": [{ \"states\": [{ \"name\": \"a\" }], \"transitions\": [{ \"to\": \"a\", \"conditions\": [{ \"parameter\": \"x\", \"mode\": \"if\" }] }] }] }",
        "tests \"x\", which is not a parameter"
    )]
    [InlineData(
        "{ \"parameters\": [{ \"name\": \"n\", \"type\": \"int\" }], \"layers\": [{ \"states\": [{ \"name\": \"a\" }], \"transitions\": [{ \"to\": \"a\", \"conditions\": [{ \"parameter\": \"n\", \"mode\": \"if\" }] }] }] }",
        "does not apply to the Int parameter"
    )]
    [InlineData(
        "{ \"parameters\": [{ \"name\": \"n\", \"type\": \"text\" }], \"layers\": [] }",
        "parameters[0] has type \"text\""
    )]
    [InlineData(
        "{ \"layers\": [{ \"states\": [{ \"name\": \"a\", \"speed\": \"fast\" }] }] }",
        "layers[0].states[0].speed is not a number"
    )]
    public void A_faulty_controller_file_is_refused_with_its_name_and_the_place(string json, string expected)
    {
        var e = Assert.Throws<ControllerFormatException>(() =>
            ControllerAsset.Parse(json, "controllers/bad.json", Find)
        );
        Assert.StartsWith("controllers/bad.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }
}

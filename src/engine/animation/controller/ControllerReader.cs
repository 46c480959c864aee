/*
 * Fills a new asset from the JSON tree, going down from Read through layers, states and
 * transitions to conditions. Names are resolved as they are met, so parameters come before layers
 * and a layer's states before its default and transitions, whatever order the JSON has them in.
 * Each walks a list and hands every item to its reader with a path such as
 * layers[0].transitions[2], which Fail puts at the front of the message. The first fault throws,
 * so a half-filled asset is not returned.
 */
using System.Text.Json;

namespace Longroad.Engine.Animation;

/// <summary>Builds a <see cref="ControllerAsset"/> from its parsed JSON, checking every field and naming the place of any fault.</summary>
sealed class ControllerReader(string file, Func<string, AnimationClip?> findClip)
{
    /// <summary>
    /// The field names each kind of object may have. A new field has to be added here as well as
    /// read below, or CheckFields rejects the files that use it.
    /// </summary>
    static readonly string[] s_rootFields = ["parameters", "layers"];
    static readonly string[] s_parameterFields = ["name", "type", "default"];
    static readonly string[] s_layerFields = ["name", "weight", "default", "states", "transitions"];
    static readonly string[] s_stateFields = ["name", "clip", "speed", "speedParameter", "loop"];
    static readonly string[] s_transitionFields =
    [
        "from",
        "to",
        "conditions",
        "exitTime",
        "duration",
        "offset",
        "canTransitionToSelf",
    ];
    static readonly string[] s_conditionFields = ["parameter", "mode", "threshold"];

    public ControllerAsset Read(JsonElement root, string name)
    {
        Expect(root, JsonValueKind.Object, "the file");
        CheckFields(root, s_rootFields, "the file");
        var asset = new ControllerAsset(name);
        // A controller may have no parameters, but they must be in the asset before the layers are
        // read, because conditions and speed parameters are looked up there.
        if (root.TryGetProperty("parameters", out var parameters))
            Each(parameters, "parameters", (p, at) => ReadParameter(asset, p, at));
        if (!root.TryGetProperty("layers", out var layers))
            throw Fail("the file", "has no \"layers\"");
        Each(layers, "layers", (l, at) => ReadLayer(asset, l, at));
        // An empty list gets past the check for the missing field, so the count is tested as well.
        if (asset.Layers.Count == 0)
            throw Fail("layers", "is empty");
        return asset;
    }

    /// <summary>
    /// The default is kept as a float for all four types: true becomes 1, false becomes 0, and a
    /// missing default is 0.
    /// </summary>
    void ReadParameter(ControllerAsset asset, JsonElement p, string at)
    {
        CheckFields(p, s_parameterFields, at);
        var name = Text(p, "name", at);
        var type = Text(p, "type", at) switch
        {
            "float" => ParameterType.Float,
            "int" => ParameterType.Int,
            "bool" => ParameterType.Bool,
            "trigger" => ParameterType.Trigger,
            var other => throw Fail(at, $"has type \"{other}\"; a parameter is float, int, bool or trigger"),
        };
        var value = 0f;
        if (p.TryGetProperty("default", out var d))
            value = d.ValueKind switch
            {
                JsonValueKind.True => 1,
                JsonValueKind.False => 0,
                JsonValueKind.Number => d.GetSingle(),
                _ => throw Fail(at + ".default", "is neither a number nor true or false"),
            };
        // Tested here so that the error carries the place of the second entry.
        if (Find(asset.Parameters, name) is not null)
            throw Fail(at, $"repeats the parameter \"{name}\"");
        asset.AddParameter(name, type, value);
    }

    void ReadLayer(ControllerAsset asset, JsonElement l, string at)
    {
        CheckFields(l, s_layerFields, at);
        // Text would fail on a missing name, so its presence is tested first and null is passed on
        // when there is none.
        var layer = asset.AddLayer(l.TryGetProperty("name", out _) ? Text(l, "name", at) : null);
        layer.Weight = Number(l, "weight", at, 1);
        if (l.TryGetProperty("states", out var states))
            Each(states, at + ".states", (s, sat) => ReadState(layer, s, sat));
        // Catches both a missing and an empty state list, since either leaves the layer without
        // states.
        if (layer.States.Count == 0)
            throw Fail(at, "has no states");
        // Left unset when the field is missing, which makes the layer start in its first state.
        if (l.TryGetProperty("default", out _))
            layer.DefaultState = State(layer, Text(l, "default", at), at + ".default");
        if (l.TryGetProperty("transitions", out var transitions))
            Each(transitions, at + ".transitions", (t, tat) => ReadTransition(asset, layer, t, tat));
    }

    void ReadState(ControllerLayer layer, JsonElement s, string at)
    {
        CheckFields(s, s_stateFields, at);
        var name = Text(s, "name", at);
        // AddState refuses a repeated name too, but its exception would not say where in the JSON
        // the state stands.
        if (layer.FindState(name) is not null)
            throw Fail(at, $"repeats the state \"{name}\"");
        AnimationClip? clip = null;
        if (s.TryGetProperty("clip", out _))
        {
            var reference = Text(s, "clip", at);
            clip =
                findClip(reference)
                ?? throw Fail(at + ".clip", $"names the clip \"{reference}\", which cannot be found");
        }
        var state = layer.AddState(name, clip);
        state.Speed = Number(s, "speed", at, 1);
        // The new state has already taken its loop setting from the clip, or false without one, so
        // it is overwritten just when the JSON gives a value.
        if (s.TryGetProperty("loop", out var loop))
            state.Loop = loop.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fail(at + ".loop", "is neither true nor false"),
            };
        if (s.TryGetProperty("speedParameter", out _))
            state.SpeedParameter = Text(s, "speedParameter", at);
    }

    /// <summary>
    /// Adds to the layer in JSON order, which is also the order in which transitions are tried, so
    /// moving an entry in the file can change which one wins.
    /// </summary>
    void ReadTransition(ControllerAsset asset, ControllerLayer layer, JsonElement t, string at)
    {
        CheckFields(t, s_transitionFields, at);
        // No "from" gives null, a transition from any state; a "from" that names an unknown state
        // still fails.
        var from = t.TryGetProperty("from", out _) ? State(layer, Text(t, "from", at), at + ".from") : null;
        var to = State(layer, Text(t, "to", at), at + ".to");
        var transition = layer.AddTransition(from, to);
        // A missing exit time has to stay null, meaning no wait, so it can't fall back to a number
        // as the duration and offset do.
        if (t.TryGetProperty("exitTime", out _))
            transition.ExitTime = Number(t, "exitTime", at, 0);
        transition.Duration = Number(t, "duration", at, 0);
        transition.Offset = Number(t, "offset", at, 0);
        if (t.TryGetProperty("canTransitionToSelf", out var self))
            transition.CanTransitionToSelf = self.ValueKind == JsonValueKind.True;
        if (t.TryGetProperty("conditions", out var conditions))
            Each(conditions, at + ".conditions", (c, cat) => ReadCondition(asset, transition, c, cat));
        foreach (var s in layer.States)
            if (
                s.SpeedParameter is { } speed
                && Find(asset.Parameters, speed) is not { Type: ParameterType.Float }
            )
                throw Fail(
                    at,
                    $"reaches state \"{s.Name}\", whose speed parameter \"{speed}\" is not a float parameter"
                );
    }

    void ReadCondition(ControllerAsset asset, ControllerTransition transition, JsonElement c, string at)
    {
        CheckFields(c, s_conditionFields, at);
        var name = Text(c, "parameter", at);
        var parameter =
            Find(asset.Parameters, name) ?? throw Fail(at, $"tests \"{name}\", which is not a parameter");
        var mode = Text(c, "mode", at) switch
        {
            "if" => ConditionMode.If,
            "ifNot" => ConditionMode.IfNot,
            "greater" => ConditionMode.Greater,
            "less" => ConditionMode.Less,
            "equals" => ConditionMode.Equals,
            "notEqual" => ConditionMode.NotEqual,
            var other => throw Fail(
                at + ".mode",
                $"is \"{other}\"; a mode is if, ifNot, greater, less, equals or notEqual"
            ),
        };
        // Bools and triggers take if and ifNot, floats and ints take the comparisons, so the two
        // flags must agree: "greater" on a bool gives true and false and fails. A trigger with
        // ifNot passes that test, hence the separate clause.
        var isFlag = parameter.Type is ParameterType.Bool or ParameterType.Trigger;
        var testsFlag = mode is ConditionMode.If or ConditionMode.IfNot;
        if (isFlag != testsFlag || (parameter.Type == ParameterType.Trigger && mode == ConditionMode.IfNot))
            throw Fail(
                at + ".mode",
                $"\"{mode}\" does not apply to the {parameter.Type} parameter \"{name}\""
            );
        // The threshold may be left out, which makes it 0; for if and ifNot it plays no part in
        // the checks here.
        transition.When(name, mode, Number(c, "threshold", at, 0));
    }

    static ControllerParameter? Find(IReadOnlyList<ControllerParameter> parameters, string name)
    {
        foreach (var p in parameters)
            if (p.Name == name)
                return p;
        return null;
    }

    /// <summary>
    /// Searches this one layer, so a default or a transition can't lead to a state of another
    /// layer.
    /// </summary>
    ControllerState State(ControllerLayer layer, string name, string at) =>
        layer.FindState(name)
        ?? throw Fail(at, $"names the state \"{name}\", which layer \"{layer.Name}\" lacks");

    /// <summary>
    /// Checks that the value is a list and each item an object, so the item readers can ask for
    /// fields straight away. Indexes in the path start at 0.
    /// </summary>
    void Each(JsonElement array, string at, Action<JsonElement, string> read)
    {
        Expect(array, JsonValueKind.Array, at);
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            var itemAt = $"{at}[{i++}]";
            Expect(item, JsonValueKind.Object, itemAt);
            read(item, itemAt);
        }
    }

    /// <summary>
    /// A required text: a missing field, a null, another kind of value and an empty string all
    /// fail.
    /// </summary>
    string Text(JsonElement o, string field, string at)
    {
        if (!o.TryGetProperty(field, out var v))
            throw Fail(at, $"has no \"{field}\"");
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString()))
            throw Fail($"{at}.{field}", "is not a text");
        return v.GetString()!;
    }

    /// <summary>
    /// An optional number: a missing field gives the fallback, while a field that is present with
    /// null or a text fails. The finite test stops numbers too large for a float, such as 1e99,
    /// which would be read as infinity.
    /// </summary>
    float Number(JsonElement o, string field, string at, float fallback)
    {
        if (!o.TryGetProperty(field, out var v))
            return fallback;
        if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle()))
            throw Fail($"{at}.{field}", "is not a number");
        return v.GetSingle();
    }

    /// <summary>
    /// Names must match exactly, including case, so a misspelt optional field is reported instead
    /// of quietly leaving its default in force.
    /// </summary>
    void CheckFields(JsonElement o, string[] known, string at)
    {
        foreach (var p in o.EnumerateObject())
            if (Array.IndexOf(known, p.Name) < 0)
                throw Fail(at, $"has the unknown field \"{p.Name}\"");
    }

    void Expect(JsonElement e, JsonValueKind kind, string at)
    {
        if (e.ValueKind != kind)
            throw Fail(at, kind == JsonValueKind.Array ? "is not a list" : "is not an object");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Fail(...)"
    /// inside expressions. The message continues the path as a sentence, as in "layers[0] has no
    /// states".
    /// </summary>
    ControllerFormatException Fail(string at, string message) => new(file, $"{at} {message}");
}

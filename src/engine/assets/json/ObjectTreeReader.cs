/*
 * Builds scene objects from JSON for templates and scenes. ReadObjectFields and AddChildren call
 * each other down the tree, creating objects and adding components, while AddComponents queues
 * each component's "fields" in a shared pending list. When the tree is complete, the entry method
 * puts its root into the read context and SetFields works through the list. That order matters:
 * members set earlier could refer to objects that do not exist yet. If either pass throws, the
 * tree built so far is destroyed and the exception goes on to the caller.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// Builds a dormant object tree from JSON, in two passes: first every object with its pose and
/// components, then the components' stored members, so that a reference may point at any object
/// of the tree, before or after its own.
/// </summary>
static class ObjectTreeReader
{
    /// <summary>
    /// A component waiting for its members. Fields points into the parsed JsonDocument, so the list
    /// must be used up before that document is disposed; both entry methods do so before they
    /// return.
    /// </summary>
    readonly record struct PendingFields(Component Component, JsonElement Fields, string Place);

    /// <summary>
    /// Serves the error message alone; the switch in ReadObjectFields decides what is accepted, so
    /// a new field has to be added in both.
    /// </summary>
    static readonly string[] s_objectFields =
    [
        "name",
        "tag",
        "layer",
        "active",
        "position",
        "rotation",
        "scale",
        "components",
        "children",
    ];

    /// <summary>A template: one object tree, its root named by the file when the root has no name.</summary>
    public static SceneObject ReadTemplate(JsonElement root, string defaultName, ReadContext ctx)
    {
        var fields = ctx.Fields(root, "$");
        // The name is read before the object is created, so a bad name throws outside the try with
        // nothing to take down.
        var top = SceneObject.CreateDormant(NameOf(fields, "$", defaultName, ctx));
        try
        {
            var pending = new List<PendingFields>();
            ReadObjectFields(top, fields, "$", pending, ctx);
            // Must be set before SetFields, since references inside the members start from it.
            ctx.Hierarchy = top;
            SetFields(pending, ctx);
            return top;
        }
        catch
        {
            // Components may have joined engine lists when they were added; take the half-built tree down.
            EngineObject.DestroyNow(top);
            throw;
        }
    }

    /// <summary>A scene: <c>{"objects": [...]}</c>, read into a dormant container whose children are the roots.</summary>
    public static SceneObject ReadScene(JsonElement root, string sceneName, ReadContext ctx)
    {
        // Stays Undefined when the field is missing, so the array check below catches a missing
        // "objects" as well as one of the wrong kind.
        JsonElement objects = default;
        foreach (var field in ctx.Fields(root, "$"))
        {
            if (!field.NameEquals("objects"))
                throw ctx.Error(ReadContext.Child("$", field.Name), "a scene has only \"objects\"");
            objects = field.Value;
        }
        if (objects.ValueKind != JsonValueKind.Array)
            throw ctx.Error("$.objects", "a scene needs an array of objects");
        var container = SceneObject.CreateDormant(sceneName);
        try
        {
            var pending = new List<PendingFields>();
            AddChildren(container, objects, "$.objects", pending, ctx);
            ctx.Hierarchy = container;
            // Tells the reference lookup that this root is a container and not an object of the
            // scene.
            ctx.HierarchyIsScene = true;
            SetFields(pending, ctx);
            return container;
        }
        catch
        {
            EngineObject.DestroyNow(container);
            throw;
        }
    }

    /// <summary>
    /// Looks the name up ahead of the other fields, since an object needs it at creation. With no
    /// default, as for children and scene roots, a missing name is an error; an empty one is
    /// accepted here.
    /// </summary>
    static string NameOf(List<JsonProperty> fields, string place, string? defaultName, ReadContext ctx)
    {
        foreach (var f in fields)
            if (f.NameEquals("name"))
                return ctx.ReadString(f.Value, ReadContext.Child(place, "name"));
        return defaultName ?? throw ctx.Error(place, "an object needs a \"name\"");
    }

    /// <summary>
    /// Applies one object's fields. Tag, layer, active state and components take effect in file
    /// order; pose and children are held back until the loop is done, wherever they stand in the
    /// file.
    /// </summary>
    static void ReadObjectFields(
        SceneObject o,
        List<JsonProperty> fields,
        string place,
        List<PendingFields> pending,
        ReadContext ctx
    )
    {
        // Null means the field is absent. A JSON null still counts as given and is refused when it
        // is read.
        JsonElement? position = null,
            rotation = null,
            scale = null,
            children = null;
        foreach (var f in fields)
        {
            var at = ReadContext.Child(place, f.Name);
            switch (f.Name)
            {
                // Already used by NameOf; the case keeps the name from being refused as unknown.
                case "name":
                    break;
                case "tag":
                    o.Tag = ctx.ReadString(f.Value, at);
                    break;
                case "layer":
                    var layer = ctx.ReadInt(f.Value, at);
                    if (layer is < 0 or >= Layers.Count)
                        throw ctx.Error(at, $"a layer lies in 0..{Layers.Count - 1}");
                    o.Layer = layer;
                    break;
                case "active":
                    o.SetActive(ctx.ReadBool(f.Value, at));
                    break;
                case "position":
                    position = f.Value;
                    break;
                case "rotation":
                    rotation = f.Value;
                    break;
                case "scale":
                    scale = f.Value;
                    break;
                case "components":
                    // Adds the components now but leaves their members for the second pass.
                    AddComponents(o, f.Value, at, pending, ctx);
                    break;
                case "children":
                    children = f.Value;
                    break;
                default:
                    throw ctx.Error(
                        at,
                        $"an object has no field '{f.Name}' (it has {string.Join(", ", s_objectFields)})"
                    );
            }
        }
        // The pose goes on last: a component such as a UI rectangle may have replaced the transform.
        var t = o.Transform;
        // A pose field that is absent leaves the transform's own value.
        if (position is { } p)
            t.LocalPosition = ToVector3(ctx.ReadFloats(p, ReadContext.Child(place, "position"), 3));
        if (rotation is { } r)
            t.LocalRotation = ReadRotation(r, ReadContext.Child(place, "rotation"), ctx);
        if (scale is { } s)
            t.LocalScale = ToVector3(ctx.ReadFloats(s, ReadContext.Child(place, "scale"), 3));
        // Children come last, so they attach to the transform the object ends up with, and their
        // components queue after the parent's.
        if (children is { } c)
            AddChildren(o, c, ReadContext.Child(place, "children"), pending, ctx);
    }

    /// <summary>
    /// Recurses through ReadObjectFields. The parser's limit of 64 levels bounds the depth: an
    /// object and its "children" array take two levels, so a template can nest 32 objects in a row.
    /// </summary>
    static void AddChildren(
        SceneObject o,
        JsonElement e,
        string place,
        List<PendingFields> pending,
        ReadContext ctx
    )
    {
        if (e.ValueKind != JsonValueKind.Array)
            throw ctx.Error(
                place,
                $"expected an array of objects, found {ReadContext.Describe(e.ValueKind)}"
            );
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // Places grow with the nesting, as in "$.children[0].children[2]".
            var at = ReadContext.Item(place, i++);
            var fields = ctx.Fields(item, at);
            // The child hangs under its parent at once, so that a failure further down takes it away too.
            var child = SceneObject.CreateDormant(NameOf(fields, at, null, ctx));
            child.Transform.SetParent(o.Transform, false);
            ReadObjectFields(child, fields, at, pending, ctx);
        }
    }

    static void AddComponents(
        SceneObject o,
        JsonElement e,
        string place,
        List<PendingFields> pending,
        ReadContext ctx
    )
    {
        if (e.ValueKind != JsonValueKind.Array)
            throw ctx.Error(
                place,
                $"expected an array of components, found {ReadContext.Describe(e.ValueKind)}"
            );
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            var at = ReadContext.Item(place, i++);
            // Both are gathered first, because "fields" may be written before "type".
            string? typeName = null;
            JsonElement? fields = null;
            foreach (var f in ctx.Fields(item, at))
            {
                if (f.NameEquals("type"))
                    typeName = ctx.ReadString(f.Value, ReadContext.Child(at, "type"));
                else if (f.NameEquals("fields"))
                    fields = f.Value;
                else
                    throw ctx.Error(
                        ReadContext.Child(at, f.Name),
                        "a component has only \"type\" and \"fields\""
                    );
            }
            if (typeName is null)
                throw ctx.Error(at, "a component needs a \"type\"");
            var type = ComponentType(typeName, ReadContext.Child(at, "type"), ctx);
            Component component;
            // Wraps a failure while adding, so that the error names the component's place in the
            // file; an AssetException passes through unchanged.
            try
            {
                component = o.AddComponent(type);
            }
            catch (Exception failure) when (failure is not AssetException)
            {
                throw new AssetException(
                    ctx.File,
                    at,
                    $"{type.Name} could not be added: {failure.Message}",
                    failure
                );
            }
            // A component without "fields" is not queued and keeps the values it was created with.
            if (fields is { } given)
                pending.Add(new PendingFields(component, given, ReadContext.Child(at, "fields")));
        }
    }

    /// <summary>
    /// Finds the class by name and accepts it if it derives from Component and can be instantiated;
    /// abstract classes and open generic ones are refused here, before AddComponent is tried.
    /// </summary>
    static Type ComponentType(string name, string place, ReadContext ctx)
    {
        Type? type;
        try
        {
            type = AssetTypes.Find(name);
        }
        catch (AmbiguousMatchException e)
        {
            // A name that fits several types becomes an error at the "type" field.
            throw ctx.Error(place, e.Message);
        }
        if (type is null)
            throw ctx.Error(place, $"unknown behaviour type '{name}'");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition)
            throw ctx.Error(place, $"'{name}' is not a component type that can be added");
        return type;
    }

    /// <summary>
    /// The second pass, in the order the components were added. It needs the finished tree and
    /// ctx.Hierarchy in place.
    /// </summary>
    static void SetFields(List<PendingFields> pending, ReadContext ctx)
    {
        foreach (var (component, fields, place) in pending)
            ValueReader.ReadMembers(fields, component, place, ctx);
    }

    /// <summary>
    /// Needs at least three numbers; the callers get exactly three from ReadFloats.
    /// </summary>
    static Vector3 ToVector3(float[] v) => new(v[0], v[1], v[2]);

    /// <summary>Three numbers are Euler angles in degrees; four are a quaternion (x, y, z, w).</summary>
    static Quaternion ReadRotation(JsonElement e, string place, ReadContext ctx)
    {
        // GetArrayLength throws on anything but an array, so other kinds count as 0 and fall
        // through to the three-number read, which reports them.
        var count = e.ValueKind == JsonValueKind.Array ? e.GetArrayLength() : 0;
        if (count == 4)
        {
            var q = ctx.ReadFloats(e, place, 4);
            var quaternion = new Quaternion(q[0], q[1], q[2], q[3]);
            // A squared length under 1e-6, a length below 0.001, gives no dependable direction to
            // normalise. Other lengths are fine: [0, 0, 0, 2] has a squared length of 4 and
            // becomes (0, 0, 0, 1).
            if (quaternion.LengthSquared() < 1e-6f)
                throw ctx.Error(place, "a rotation quaternion cannot be zero");
            return Quaternion.Normalize(quaternion);
        }
        return EulerAngles.ToQuaternion(ToVector3(ctx.ReadFloats(e, place, 3)));
    }
}

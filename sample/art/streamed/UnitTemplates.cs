/*
 * Pairs each template name with a function that builds its JSON as UTF-8 bytes. Component makes
 * one component object, Binary fills one in for a binary model, and Of wraps them with the name
 * and serializes the result. Nothing is built until an entry's function is called, and each call
 * builds a fresh tree. StreamedUnits ends its prefab paths with these same names, so a rename has
 * to be made in both places.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Art;

/// <summary>The templates the lakeland's units are made from, below "Map/1003/Prefab/".</summary>
public static class UnitTemplates
{
    public sealed record Template(string Name, Func<byte[]> Json);

    public static readonly Template[] All =
    [
        new(
            "tree",
            () => Of("tree", Component("ModelInstance", new() { ["Model"] = "art/models/tree_conifer.glb" }))
        ),
        new(
            "rock",
            () => Of("rock", Component("ModelInstance", new() { ["Model"] = "art/models/rock_large.glb" }))
        ),
        new("bridge", () => Of("bridge", Binary("bridge"))),
        new("watcher", () => Of("watcher", Binary("watcher"))),
        // Lights of the map are for the map tools: the running game leaves them out.
        new(
            "lamp",
            () =>
                Of(
                    "lamp",
                    Component(
                        "Light",
                        new()
                        {
                            ["Color"] = new JsonArray(1, 0.85, 0.6, 1),
                            ["Intensity"] = 1.2,
                            ["Shadows"] = false,
                        }
                    )
                )
        ),
        // A culling trigger (type 1) that fires when the player comes within 3 of it, 2 high.
        new(
            "trigger",
            () =>
                Of(
                    "trigger",
                    Component(
                        "SceneCullingTrigger",
                        new()
                        {
                            ["radius"] = 3,
                            ["height"] = 2,
                            ["type"] = 1,
                        }
                    )
                )
        ),
    ];

    /// <summary>
    /// The path carries no file extension: "bridge" gives the resource folder followed by
    /// "/Models/bridge".
    /// </summary>
    static JsonObject Binary(string model) =>
        Component(
            "BinaryModelInstance",
            new() { ["modelPath"] = $"{StreamedMap.ResourceFolder}/Models/{model}" }
        );

    /// <summary>
    /// A JSON node can have only one parent, so fields must be a new object for each call; one
    /// already placed in a tree would throw.
    /// </summary>
    static JsonObject Component(string type, JsonObject fields) =>
        new() { ["type"] = type, ["fields"] = fields };

    static byte[] Of(string name, params JsonObject[] components)
    {
        var template = new JsonObject { ["name"] = name };
        // With no components the key is left out, not written as an empty array.
        if (components.Length > 0)
            template["components"] = new JsonArray(components);
        return JsonSerializer.SerializeToUtf8Bytes(
            template,
            new JsonSerializerOptions { WriteIndented = true }
        );
    }
}

using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longroad.Packer;

namespace Longroad.Sample.Art;

/// <summary>
/// A map's scene: the sun with its shadows, the sky and the haze, the ground and the buildings of
/// the map, a tree or a rock on every tree or rock obstacle, and tufts, flowers and bushes strewn
/// over the open grass. The game adds the portals, the characters and the camera itself.
/// </summary>
public static class MapScene
{
    const int Strewn = 140;
    const float KeepFromObstacles = 1.2f;
    const float Edge = 3;

    static readonly string[] Tufts = ["tuft_grass", "tuft_grass", "tuft_flowers", "bush"];

    /// <summary>Where a map's files go below the art folder.</summary>
    public static string Folder(MapGround ground) => $"maps/{ground.MapId}";

    public static byte[] Build(MapGround ground, string buildingsPath, string groundPath)
    {
        var rng = new Rng(0x5CE0u + (uint)ground.MapId);
        var objects = new JsonArray
        {
            Sun(),
            Environment(),
            EffectSettings(),
            Model("Ground", Vector3.Zero, 0, 1, groundPath, shadows: false),
            Model("Buildings", Vector3.Zero, 0, 1, buildingsPath, shadows: true),
        };
        var props = new JsonArray();
        var n = 0;
        foreach (var o in ground.Obstacles)
        {
            n++;
            var at = new Vector3(o.A.X, ground.GroundHeight(o.A.X, o.A.Y), o.A.Y);
            if (o.Kind == ObstacleKind.Tree)
                props.Add(
                    Model(
                        $"tree {n}",
                        at,
                        rng.Range(0, 360),
                        rng.Range(0.9f, 1.2f),
                        n % 3 == 0 ? "art/models/tree_broadleaf.glb" : "art/models/tree_conifer.glb",
                        true
                    )
                );
            else if (o.Kind == ObstacleKind.Rock)
                props.Add(
                    Model(
                        $"rock {n}",
                        at - new Vector3(0, 0.2f, 0),
                        rng.Range(0, 360),
                        o.Radius / 1.0f,
                        "art/models/rock_large.glb",
                        true
                    )
                );
        }
        for (var i = 0; i < Strewn; i++)
        {
            var x = rng.Range(Edge, ground.Size.X - Edge);
            var z = rng.Range(Edge, ground.Size.Y - Edge);
            var kind = Tufts[rng.Index(Tufts.Length)];
            if (ground.ObstacleAt(x, z, KeepFromObstacles) is not null || InClearArea(ground, x, z))
                continue;
            var at = new Vector3(x, ground.GroundHeight(x, z), z);
            props.Add(
                Model(
                    $"{kind} {i}",
                    at,
                    rng.Range(0, 360),
                    rng.Range(0.8f, 1.3f),
                    $"art/models/{kind}.glb",
                    kind == "bush"
                )
            );
        }
        objects.Add(new JsonObject { ["name"] = "Props", ["children"] = props });
        var scene = new JsonObject { ["objects"] = objects };
        return JsonSerializer.SerializeToUtf8Bytes(scene, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// The scene of a map whose ground, water and props stream from its own files: only the
    /// sun, the sky and the haze, which stay while the regions come and go.
    /// </summary>
    public static byte[] BuildSky()
    {
        var scene = new JsonObject
        {
            ["objects"] = new JsonArray { Sun(), Environment(), EffectSettings() },
        };
        return JsonSerializer.SerializeToUtf8Bytes(scene, new JsonSerializerOptions { WriteIndented = true });
    }

    static bool InClearArea(MapGround ground, float x, float z)
    {
        foreach (var area in ground.ClearAreas)
            if (Vector2.Distance(new Vector2(x, z), area.At) < area.Radius + 1)
                return true;
        return false;
    }

    static JsonArray V(params float[] v)
    {
        var a = new JsonArray();
        foreach (var x in v)
            a.Add(MathF.Round(x, 3));
        return a;
    }

    static JsonObject Component(string type, JsonObject fields) =>
        new() { ["type"] = type, ["fields"] = fields };

    static JsonObject Sun() =>
        new()
        {
            ["name"] = "Sun",
            ["rotation"] = V(50, 35, 0),
            ["components"] = new JsonArray
            {
                Component(
                    "Light",
                    new JsonObject
                    {
                        ["Intensity"] = 1.1,
                        ["Color"] = V(1, 0.96f, 0.88f, 1),
                        ["ShadowStrength"] = 0.75,
                        ["ShadowDistance"] = 45,
                    }
                ),
            },
        };

    /// <summary>The object whose settings the scripts hand to the game camera when the map has loaded.</summary>
    public const string EffectSettingsName = "EffectSettings";

    // A soft bloom on what is brighter than most of the day-lit ground (the portal's floor, sparks and
    // flames), with the picture itself kept whole; no dark frame, and the player's light left dark.
    static JsonObject EffectSettings() =>
        new()
        {
            ["name"] = EffectSettingsName,
            ["components"] = new JsonArray
            {
                Component(
                    "MiscEffect",
                    new JsonObject
                    {
                        ["m_bIsEnableDarkFrame"] = false,
                        ["m_bIsEnablePointLight"] = true,
                        ["m_PointLightColor"] = V(0, 0, 0, 1),
                    }
                ),
                Component(
                    "FastBloomEffect",
                    new JsonObject
                    {
                        ["bloomShader"] = "FastBloom",
                        ["downSample"] = 2,
                        ["colorThreshold"] = V(0.72f, 0.72f, 0.72f, 1),
                        ["samplerScale"] = 1.5,
                        ["bloomColor"] = V(1, 0.93f, 0.8f, 1),
                        ["originalFactor"] = 1,
                        ["bloomFactor"] = 0.55,
                    }
                ),
            },
        };

    static JsonObject Environment() =>
        new()
        {
            ["name"] = "Environment",
            ["components"] = new JsonArray
            {
                Component(
                    "RenderEnvironment",
                    new JsonObject
                    {
                        ["AmbientColor"] = V(0.42f, 0.46f, 0.55f, 1),
                        ["Fog"] = true,
                        ["FogColor"] = V(0.74f, 0.82f, 0.9f, 1),
                        ["FogMode"] = "Linear",
                        ["FogStart"] = 30,
                        ["FogEnd"] = 110,
                        ["Sun"] = "#/Sun",
                        ["SkyMaterial"] = "content/materials/sky.material.json",
                    }
                ),
            },
        };

    static JsonObject Model(string name, Vector3 at, float yaw, float scale, string model, bool shadows) =>
        new()
        {
            ["name"] = name,
            ["position"] = V(at.X, at.Y, at.Z),
            ["rotation"] = V(0, yaw, 0),
            ["scale"] = V(scale, scale, scale),
            ["components"] = new JsonArray
            {
                Component("ModelInstance", new JsonObject { ["Model"] = model, ["CastShadows"] = shadows }),
            },
        };
}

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
            EffectSettings(ground),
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
        if (ground.MapId == MistMapId)
            objects.Add(Rain(ground, 0));
        var scene = new JsonObject { ["objects"] = objects };
        return JsonSerializer.SerializeToUtf8Bytes(scene, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// The scene of a map whose ground, water and props stream from its own files: the sun, the
    /// sky and the haze, which stay while the regions come and go, and its weather: a mist over
    /// the water and rain over the whole map, whose ground point (x, z) stands at world
    /// (x - <paramref name="shift"/>, z - <paramref name="shift"/>).
    /// </summary>
    public static byte[] BuildSky(MapGround ground, float shift, float waterHeight)
    {
        var settings = EffectSettings();
        settings["components"]!.AsArray().Add(Mist(waterHeight + LakeMistAboveWater, LakeMistDensity));
        var scene = new JsonObject
        {
            ["objects"] = new JsonArray { Sun(), Environment(), settings, Rain(ground, shift) },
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

    /// <summary>The map whose settings bring a low mist, which the game camera takes over, and rain.</summary>
    const int MistMapId = 1002;

    // The meadow's mist tops out this far over its lowest ground: a faint veil over the flat
    // ground, thicker only in its dips, so that the grass keeps its colour. The lakeland's tops
    // out just over its water, which lies two units under its ground, so the mist lies on the
    // lake and thickens down the gully, whose floor lies far below: thin, so that the gully is
    // not filled white.
    const float MeadowMistAboveGround = 0.8f;
    const float MeadowMistDensity = 0.25f;
    const float LakeMistAboveWater = 1.5f;
    const float LakeMistDensity = 0.08f;

    /// <summary>How far below the lowest ground of its square a column of rain ends.</summary>
    const float RainBelowGround = 1;

    /// <summary>Points sampled along each side of a square to find its lowest ground.</summary>
    const int RainSamples = 9;

    // The rain: a square column of it every 20 units over the whole map, each with its own manager
    // whose lowest height is just under the lowest ground of its square, and its splashes on that
    // ground. A box falls only while a camera sees it, so each column is kept low: two boxes one on
    // the other, the upper one's bottom below where the game camera stands over the square's lowest
    // ground. As the lower box's top passes below the ground it jumps above the upper one, still in
    // the camera's view, so that the rain never thins out and never stops.
    static JsonObject Rain(MapGround ground, float shift)
    {
        var rain = new JsonArray();
        var splashes = new JsonArray();
        var size = RainMeshes.AreaSize;
        var n = 0;
        for (var x = size / 2; x < ground.Size.X + size / 2; x += size)
        for (var z = size / 2; z < ground.Size.Y + size / 2; z += size)
        {
            var lowest = LowestGround(ground, x, z, size) - RainBelowGround;
            var boxes = new JsonArray();
            for (var layer = 0; layer < 2; layer++)
                boxes.Add(
                    RainBox(
                        $"box {layer}",
                        V(x - shift, lowest + layer * RainMeshes.AreaHeight, z - shift),
                        "EffectRainBox",
                        "content/materials/rain.material.json"
                    )
                );
            rain.Add(
                RainManager(
                    $"column {n}",
                    "EffectRainManager",
                    new JsonObject
                    {
                        ["minYPosition"] = lowest,
                        ["areaSize"] = size,
                        ["areaHeight"] = RainMeshes.AreaHeight,
                        ["fallingSpeed"] = 12,
                        ["preGennedMeshes"] = Meshes(RainMeshes.Path),
                        ["preGennedIndex"] = n % RainMeshes.Count,
                    },
                    boxes
                )
            );
            splashes.Add(
                RainManager(
                    $"splashes {n}",
                    "EffectRainsplashManager",
                    new JsonObject
                    {
                        ["areaSize"] = size,
                        ["preGennedMeshes"] = Meshes(RainMeshes.SplashPath),
                        ["preGennedIndex"] = n % RainMeshes.Count,
                    },
                    new JsonArray
                    {
                        RainBox(
                            "box",
                            V(x - shift, lowest + RainBelowGround, z - shift),
                            "EffectRainsplashBox",
                            "content/materials/rain_splash.material.json"
                        ),
                    }
                )
            );
            n++;
        }
        return new JsonObject
        {
            ["name"] = "Rain",
            ["children"] = new JsonArray
            {
                new JsonObject { ["name"] = "Streaks", ["children"] = rain },
                new JsonObject { ["name"] = "Splashes", ["children"] = splashes },
            },
        };
    }

    static float LowestGround(MapGround ground, float x, float z, float size)
    {
        var low = float.MaxValue;
        for (var i = 0; i < RainSamples; i++)
        for (var j = 0; j < RainSamples; j++)
        {
            var px = Math.Clamp(x - size / 2 + size * i / (RainSamples - 1), 0, ground.Size.X);
            var pz = Math.Clamp(z - size / 2 + size * j / (RainSamples - 1), 0, ground.Size.Y);
            low = MathF.Min(low, ground.GroundHeight(px, pz));
        }
        return low;
    }

    static JsonArray Meshes(Func<int, string> path)
    {
        var meshes = new JsonArray();
        for (var i = 0; i < RainMeshes.Count; i++)
            meshes.Add("art/" + path(i));
        return meshes;
    }

    static JsonObject RainManager(string name, string kind, JsonObject fields, JsonArray boxes) =>
        new()
        {
            ["name"] = name,
            ["components"] = new JsonArray { Component(kind, fields) },
            ["children"] = boxes,
        };

    static JsonObject RainBox(string name, JsonArray position, string kind, string material) =>
        new()
        {
            ["name"] = name,
            ["position"] = position,
            ["components"] = new JsonArray
            {
                Component("MeshFilter", new JsonObject()),
                Component(
                    "MeshRenderer",
                    new JsonObject
                    {
                        ["SharedMaterials"] = new JsonArray { material },
                        ["CastShadows"] = false,
                    }
                ),
                Component(kind, new JsonObject()),
            },
        };

    static JsonObject EffectSettings(MapGround ground)
    {
        var settings = EffectSettings();
        if (ground.MapId == MistMapId)
            settings["components"]!
                .AsArray()
                .Add(Mist(ground.BaseHeight + MeadowMistAboveGround, MeadowMistDensity));
        return settings;
    }

    // Height fog over the depth of the camera's picture: none at the eye, thickest in the hollows.
    static JsonObject Mist(float height, float density) =>
        Component(
            "FogEffect",
            new JsonObject
            {
                ["fogShader"] = "Effect/ScreenFog",
                ["m_bIsEnableDistanceFog"] = false,
                ["m_fFogHeight"] = height,
                ["m_fFogDensity"] = density,
                ["m_FogColor"] = V(0.8f, 0.85f, 0.9f, 0.85f),
            }
        );

    // A soft bloom on what is brighter than all of the day-lit ground (the portal's floor, sparks and
    // flames), with the picture itself kept whole; no dark frame, and the player's light left dark.
    // Sunlit grass comes close to 0.9 in green: a threshold below that lays a haze over the meadow.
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
                        ["colorThreshold"] = V(0.9f, 0.9f, 0.9f, 1),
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

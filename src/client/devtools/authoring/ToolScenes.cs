using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Devtools;

/// <summary>
/// The developer tools that are scenes of their own, by the name the command line opens them with. Each builds its
/// scene in code: a camera, the objects the tool looks up by name, and the tool's behaviour, which draws its panel
/// with the immediate interface. The maps a tool loads come from the package through the resource module.
/// </summary>
public static class ToolScenes
{
    /// <summary>The scenes by name, each with what it is for.</summary>
    public static readonly IReadOnlyList<(string Name, string Purpose)> All =
    [
        ("painter", "paint walk blocks and sample floor heights over a map"),
        ("rlmap", "lay out the object stacks of the roguelike mode's grid maps"),
        ("robots", "log many robot accounts into the game server at once and send them game-master commands"),
    ];

    /// <summary>Builds the named scene; false for a name that is none of <see cref="All"/>.</summary>
    public static bool Open(string name)
    {
        switch (name)
        {
            case "painter":
                StartResources(null);
                Painter();
                return true;
            case "rlmap":
                StartResources(RlMap);
                return true;
            case "robots":
                StartResources(Robots);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The names, for the command line's help and its error.</summary>
    public static string Names() => string.Join(", ", All.Select(s => s.Name));

    /// <summary>Starts the resource module in bundle mode, as the launch does; <paramref name="ready"/> runs once it has.</summary>
    static void StartResources(Action? ready)
    {
        Utility.AssetBundleMode = true;
        ResourceModule.Initialize(
            ready,
            error => Debuger.LogError("tools: the resource loader did not start: " + error)
        );
    }

    /// <summary>A camera high above the map looking straight down, north up, and the painter's objects.</summary>
    public static MapBlockMaker Painter()
    {
        var camera = new SceneObject("ToolCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 12;
        camera.NearClip = 1;
        camera.FarClip = 3000;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.11f);
        camera.Transform.Position = new Vector3(0, 1000, 0);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0, MathF.PI / 2, 0);
        // The free view's flying camera; the painter keeps it off until F3 switches to it.
        camera.SceneObject.AddComponent<EditorCameraControl>().scrollSpeed = 1;
        // The orbit view's camera around the newest probe; off until F8.
        var orbit = camera.SceneObject.AddComponent<TFirstPersonCameraControl>();
        (orbit.xSpeed, orbit.ySpeed, orbit.yMinLimit, orbit.yMaxLimit) = (3, 3, 5, 85);
        (orbit.scrollSpeed, orbit.zoomMin, orbit.zoomMax) = (2, 2, 25);
        orbit.Enabled = false;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 1.0f, 0);
        // The map's shaders light by these values as in the game; the light stands above the origin.
        sun.Transform.Position = new Vector3(0, 300, 0);
        sun.SceneObject.AddComponent<TestLightPos>();
        new SceneObject("MapRoot");
        new SceneObject("BlockRoot");
        new SceneObject("HRoot");
        AxisBar("tX", 0, new Color(0.85f, 0.3f, 0.3f));
        AxisBar("tY", MathF.PI / 2, new Color(0.3f, 0.5f, 0.9f));
        MonsterMarker(camera.Transform.Rotation);
        DragPanel();
        DebugText();
        var painter = new SceneObject("MapBlockMaker").AddComponent<MapBlockMaker>();
        painter.tranformCamera = camera.Transform;
        // Streaming a city's regions is the painter's heavy work: its rate shows in the free top-left corner.
        new SceneObject("FPSView").AddComponent<FPSView>();
        return painter;
    }

    /// <summary>
    /// The painter's drag panel: a clear interface image over the whole screen on a canvas of its own, which catches
    /// the pointer wherever the tool's panel does not.
    /// </summary>
    static void DragPanel()
    {
        var canvas = new SceneObject("DragPanelCanvas").AddComponent<Canvas>();
        var panel = new SceneObject(MapBlockMaker.DragPanelName).AddComponent<RectTransform>();
        panel.SetParent(canvas.RectTransform, keepWorldPose: false);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.OffsetMin = panel.OffsetMax = Vector2.Zero;
        panel.SceneObject.AddComponent<Image>().Color = Color.Clear;
    }

    /// <summary>
    /// The UI root of the painter's scene with the debug printer's text at "Text/Text": lines at the top left, under
    /// the frame rate, growing downwards; the pointer passes through them to the drag panel.
    /// </summary>
    static void DebugText()
    {
        var root = new SceneObject(UIRootManager.RootName).AddComponent<Canvas>();
        var holder = TopLeft(root.RectTransform, "Text", 10, 52, 720);
        var text = TopLeft(holder, "Text", 0, 0, 720).SceneObject.AddComponent<Label>();
        text.FontSize = 14;
        text.Color = new Color(0.92f, 0.93f, 0.95f);
        text.Alignment = Alignment.UpperLeft;
        text.RaycastTarget = false;
    }

    static RectTransform TopLeft(RectTransform parent, string name, float x, float y, float width)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(width, 0);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    // How far the read-out's column and row stand north and south of the marker's centre, in world units.
    const float MarkerTextOffset = 0.95f;

    /// <summary>
    /// A monster placement marker on the world's origin, above the blocks: an orange square with the cell it stands on
    /// written over it (the column) and under it (the row), facing the top-down camera.
    /// </summary>
    static void MonsterMarker(Quaternion facing)
    {
        var marker = new SceneObject("MonsterMarker");
        marker.Transform.Position = new Vector3(0, 210, 0);
        var square = new SceneObject("Mark");
        square.Transform.SetParent(marker.Transform, false);
        square.Transform.LocalScale = new Vector3(MapBlockMaker.CellSize, 1, MapBlockMaker.CellSize);
        square.AddComponent<MeshFilter>().Mesh = MapBlockMaker.UnitQuad();
        var renderer = square.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(
            Shader.Find("Unlit") ?? throw new InvalidOperationException("the shader 'Unlit' is missing"),
            "MonsterMarker"
        )
        {
            Color = new Color(1f, 0.55f, 0.1f),
        };
        renderer.CastShadows = false;
        var editor = marker.AddComponent<MonsterEditor>();
        // Each text is centred where it stands, so a longer one ("-100") grows both ways: centred over and under the
        // square, and above it, no read-out reaches under the square whatever its length.
        editor.X = MarkerText(marker.Transform, "X", new Vector3(0, 1, MarkerTextOffset), facing);
        editor.Y = MarkerText(marker.Transform, "Y", new Vector3(0, 1, -MarkerTextOffset), facing);
    }

    static SceneObject MarkerText(Transform parent, string name, Vector3 at, Quaternion facing)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        o.Transform.Rotation = facing;
        var text = o.AddComponent<TextMesh>();
        text.CharacterSize = 1.2f;
        text.Color = new Color(1f, 0.75f, 0.4f);
        return o;
    }

    // A flat bar through the world's origin, along x turned by the yaw given, between the ground and the blocks.
    static void AxisBar(string name, float yaw, Color color)
    {
        var bar = new SceneObject(name);
        bar.Transform.Position = new Vector3(0, 150, 0);
        bar.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0);
        bar.AddComponent<MeshFilter>().Mesh = MapBlockMaker.UnitQuad();
        var renderer = bar.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(
            Shader.Find("Unlit") ?? throw new InvalidOperationException("the shader 'Unlit' is missing"),
            name
        )
        {
            Color = color,
        };
        renderer.CastShadows = false;
    }

    /// <summary>A plain camera behind the load-test form; the robots read the session keys from the scripts in the bundles.</summary>
    static void Robots()
    {
        var camera = new SceneObject("ToolCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.11f);
        LuaRequireManager.Instance.Init();
        new SceneObject("TestConnEntry").AddComponent<TestConnEntry>();
        // What many robots cost the process shows above the form.
        new SceneObject("FPSView").AddComponent<FPSView>();
    }

    /// <summary>A plain camera behind the editor's panel; the editor starts once the scripts can be read from the bundles.</summary>
    static void RlMap()
    {
        var camera = new SceneObject("ToolCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.11f);
        new SceneObject("RLMapEditor").AddComponent<RLMapEditor>();
    }
}

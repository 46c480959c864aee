using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

/// <summary>
/// Marks its object in authoring scenes while gizmos are shown: a small cube of lines at the object and the icon's
/// name beside it on the screen.
/// </summary>
public sealed class UnitGizmos : Behaviour
{
    /// <summary>Whether authoring gizmos are drawn; tools switch them on.</summary>
    public static bool Shown;

    public string iconFileName = "";

    public static readonly Color GizmoColor = new(1, 0.85f, 0.2f);

    protected override void OnUpdate()
    {
        if (Shown)
            GizmoLines.Cube(Transform.Position, 0.5f, GizmoColor);
    }

    protected override void OnGuiPass()
    {
        if (!Shown || iconFileName.Length == 0 || Camera.Main is not { } camera)
            return;
        var s = camera.WorldToScreenPoint(Transform.Position);
        if (s.Z <= 0)
            return;
        var scale = ImmediateGui.ScreenHeight / Longroad.Engine.Host.Current.ScreenHeight;
        ImmediateGui.Label(
            new Rect(s.X * scale + 6, ImmediateGui.ScreenHeight - s.Y * scale - 10, 160, 20),
            iconFileName
        );
    }
}

/// <summary>Draws a cube at each point of its list and at the pointer's point, while it is enabled.</summary>
public sealed class MapBlockMaker1 : Behaviour
{
    public readonly List<Vector3> posList = new();
    public Vector3 mouPos;

    protected override void OnUpdate()
    {
        foreach (var p in posList)
            GizmoLines.Cube(p, 1, Color.White);
        GizmoLines.Cube(mouPos, 1, Color.White);
    }
}

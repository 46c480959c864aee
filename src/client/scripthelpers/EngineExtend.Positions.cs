using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Services;

namespace Longroad.ScriptHelpers;

// World positions for the scripts, and two doors to the script context and the log reports.
public static partial class EngineExtend
{
    /// <summary>The horizontal and vertical parts of the unit vector (1, 1, 1).</summary>
    static readonly float s_angleReach = MathF.Sqrt(2f / 3f);
    static readonly float s_angleRise = MathF.Sqrt(1f / 3f);

    /// <summary>Below this length a direction counts as none.</summary>
    const float NoDirection = 0.00001f;

    public static bool EX_Equals(this Vector3 a, Vector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    public static bool EX_Equals(this Vector2 a, Vector2 b) => a.X == b.X && a.Y == b.Y;

    public static float EX_Distance(float x1, float y1, float x2, float y2) =>
        MathF.Sqrt((x1 - x2) * (x1 - x2) + (y1 - y2) * (y1 - y2));

    public static Vector2 EX_MinPoint(float x1, float y1, float x2, float y2) =>
        new((x1 + x2) / 2, (y1 + y2) / 2);

    /// <summary>
    /// A point <paramref name="dis"/> away from <paramref name="ts"/>, above it and round it at the
    /// heading <paramref name="angle"/> (degrees clockwise from +z). The last two arguments are not read.
    /// </summary>
    public static Vector3 GetAnglePosition(this Transform ts, float angle, float dis, float x, float z)
    {
        ArgumentNullException.ThrowIfNull(ts);
        var rad = angle * MathF.PI / 180f;
        var offset = new Vector3(s_angleReach * MathF.Sin(rad), s_angleRise, s_angleReach * MathF.Cos(rad));
        return ts.Position + dis * offset;
    }

    /// <summary>The ground point <paramref name="dis"/> from <paramref name="target"/> towards <paramref name="src"/>; <paramref name="target"/> where the map has no height there.</summary>
    public static Vector3 GetNearPosition(Vector3 src, float dis, Vector3 target)
    {
        var v = src - target;
        var length = v.Length();
        var n = length > NoDirection ? v / length : Vector3.Zero;
        var cx = target.X + n.X * dis;
        var cz = target.Z + n.Z * dis;
        var h = GameMapManager.Instance is { } map && map.IsAlive() ? map.SampleHeight(cx, cz, false) : 0;
        return h <= 0 ? target : new Vector3(cx, h, cz);
    }

    public static LuaTable Ex_DoLuaContext(this LuaTable tbl, string path) =>
        LuaComponent.DoLuaContext(tbl, path);

    public static void InitReportUrl(string url) => HttpMsgUtils.InitLogUrl(url);
}

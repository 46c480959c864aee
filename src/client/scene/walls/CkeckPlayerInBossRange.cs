using System.Globalization;
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Scene;

/// <summary>
/// A scene component with the boss area's camera settings and point-in-area tests of the local
/// player's last server position, for the scenes and scripts that use them.
/// </summary>
public sealed class CkeckPlayerInBossRange : Behaviour
{
    const float WaitSecondsValue = 0.1f;

    public static CkeckPlayerInBossRange? Instance { get; private set; }

    public List<object?[]> mSafeArea = new();
    public int eCameraState;
    public bool bChangeImmediately;
    public string csSceneCameraName = "";
    public Vector3 vBossCameraRot = new(7.9f, 179, 0);
    public float fBossCameraD = 30;
    public float fBossCameraH = 4.5f;
    public bool m_bIsSpecialPurpose;

    [NotSerialized]
    public WaitSeconds wait1 = new(WaitSecondsValue);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    public void SetAreaValue(float x, float y, float distance, float height)
    {
        vBossCameraRot = new Vector3(x, y, 0);
        fBossCameraD = distance;
        fBossCameraH = height;
    }

    /// <summary>Whether the player is inside the polygon of the array's vertices (from element 1 on), by the even-odd rule.</summary>
    public bool IsPointInPolygon(object?[]? area)
    {
        if (area is null || area.Length - 1 < 2)
            return false;
        var p = PlayerDeriveFacade.GetOldPosition();
        var n = (area.Length - 1) / 2;
        var inside = false;
        for (var k = 0; k < n; k++)
        {
            var a = Vertex(area, k);
            var b = Vertex(area, (k + 1) % n);
            if (a == p)
                return true;
            if (p.Y <= Math.Min(a.Y, b.Y) || p.Y > Math.Max(a.Y, b.Y))
                continue;
            if (a.X == b.X)
            {
                if (p.X <= a.X)
                    inside = !inside;
                continue;
            }
            var m = (b.Y - a.Y) / (b.X - a.X);
            var c = (a.X * b.Y - a.Y * b.X) / (a.X - b.X);
            if ((p.Y - c) / m >= p.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Whether the player is within r of the centre on both axes: the area is a square.</summary>
    public bool IsPointInCircular(object?[]? area)
    {
        if (area is null || area.Length < 4)
            return false;
        var p = PlayerDeriveFacade.GetOldPosition();
        var cx = Number(area[1]);
        var cy = Number(area[2]);
        var r = Number(area[3]);
        return Math.Abs(cx - p.X) < r && Math.Abs(cy - p.Y) < r;
    }

    static Vector2 Vertex(object?[] area, int k) => new(Number(area[1 + 2 * k]), Number(area[2 + 2 * k]));

    static float Number(object? value) =>
        float.TryParse(
            Convert.ToString(value, CultureInfo.InvariantCulture),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var v
        )
            ? v
            : 0;
}

using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// Invisible walls and safe-area effects.
public sealed partial class GameMapManager
{
    /// <summary>The two end points of each straight wall, in grid coordinates.</summary>
    public Dictionary<int, List<Vector2>> invisibleLines = new();

    /// <summary>The cells each wall has written: (cell x, the height before the wall, cell y).</summary>
    public Dictionary<int, List<Vector3>> invisibleWalls = new();

    public List<SceneObject> mSafeAreaEft = new();

    public Template? areaEffect;

    public int CreateInvisibleWallLine(int id, int x1, int y1, int x2, int y2)
    {
        // skeleton: S1
        return id;
    }

    public int CreateInvisibleWallCircle(int x, int y, int r)
    {
        // skeleton: S1
        return 0;
    }

    public void DestroyInvisibleWall(int id)
    {
        // skeleton: S1
    }

    public bool CheckAirWallIntersect(float p1x, float p1y, float p2x, float p2y)
    {
        // skeleton: S1
        return false;
    }

    public bool Intersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        // skeleton: S1
        return false;
    }

    public double Determinant(double a, double b, double c, double d) => a * c - b * d;

    public void ShowDebug() { }

    public void CreateLineSafeAreaEffect(Vector2 p1, Vector2 p2)
    {
        // skeleton: S1
    }

    public void CreateSafeAreaEffect(float x, float y)
    {
        // skeleton: S1
    }

    public void DelAllSafeAreaEft()
    {
        // skeleton: S1
    }
}

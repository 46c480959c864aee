using System.Numerics;
using System.Text;

namespace Longroad.Ui;

/// <summary>The floating numbers' tables read from the scripts, and the pure lookups over them.</summary>
public static partial class HPFlyNumUtils
{
    /// <summary>The bounds of a random offset per axis.</summary>
    public sealed class Offset
    {
        public float x1;

        public float y1;

        public float z1;

        public float x2;

        public float y2;

        public float z2;
    }

    /// <summary>The number of direction sectors.</summary>
    public static int allDir = 8;

    /// <summary>The clip names of each number type, one per sector.</summary>
    public static Dictionary<int, string[]> m_dicAnim = new();

    /// <summary>The clip names of types without their own.</summary>
    public static string[] defaultAnim = new string[8];

    public static float PI = 3.1415927f;

    /// <summary>Each type's glyph mapping.</summary>
    public static Dictionary<int, Dictionary<char, char>> m_dicChangeChar = new();

    /// <summary>The glyph mappings are loaded; once a process.</summary>
    public static bool isInit;

    public static StringBuilder g_strBuilder = new(128);

    public static Dictionary<int, Offset> m_dicOffset = new();

    /// <summary>The last random offset.</summary>
    public static Vector3 v3;
}

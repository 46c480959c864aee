namespace Longroad.Scene;

/// <summary>
/// The terrain's detail levels: for each level the distance up to which it is used, how many
/// cells a tile side keeps, which full-grid vertex stride that is and how many vertices a side
/// then has. The last range is effectively unbounded, so every farther tile takes the last level.
/// </summary>
public sealed class TerrainLODConfig
{
    /// <summary>The distance, ascending, up to which each level is chosen.</summary>
    public float[] lodDistanceRanges = [50f, 110f, 1e16f];

    /// <summary>Cells per tile side at each level.</summary>
    public int[] lodSegments = [16, 8, 4];

    /// <summary>The full-grid vertex stride of each level: 16 over its cells.</summary>
    public int[] lodSteps = [1, 2, 4];

    /// <summary>Vertices per side of each level: its cells plus one.</summary>
    public int[] lodPatchSize = [17, 9, 5];

    /// <summary>
    /// The first level whose range reaches a squared horizontal distance; past them all, the
    /// count of ranges (a mesh is then built at the last level).
    /// </summary>
    public int LevelFor(float squaredDistance)
    {
        for (var i = 0; i < lodDistanceRanges.Length; i++)
        {
            var range = lodDistanceRanges[i];
            if (range * range >= squaredDistance)
                return i;
        }
        return lodDistanceRanges.Length;
    }
}

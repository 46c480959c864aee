namespace Longroad.Engine.Navigation;

/// <summary>One node of the grid search: a cell, the side that reached it, its cost and its predecessor.</summary>
public sealed class HValue
{
    /// <summary>−1 unvisited; 1 open and 2 closed on the start side; 11 and 12 on the end side.</summary>
    public short Mark;

    /// <summary>Priority in the open list: the cost so far plus the estimate.</summary>
    public float Key;

    /// <summary>Cost so far from the side's seed.</summary>
    public float Cost;

    /// <summary>The cell.</summary>
    public short X,
        Y;

    /// <summary>The predecessor's cell; −1 for a seed.</summary>
    public short PreX,
        PreY;

    /// <summary>The node's index in its finder's pool; −1 for a node made elsewhere.</summary>
    internal int Index = -1;

    /// <summary>Back to the unvisited state.</summary>
    public void Reset()
    {
        Mark = -1;
        Key = Cost = 10_000_000;
        X = Y = 0;
        PreX = PreY = -1;
    }

    /// <summary>Writes the cell, the cost and the key.</summary>
    public void Set(int x, int y, float cost, float key)
    {
        X = (short)x;
        Y = (short)y;
        Cost = cost;
        Key = key;
    }

    /// <summary>
    /// True when <paramref name="a"/> comes before <paramref name="b"/>: the lower key, and among
    /// keys within 0.1 of each other the node that has come farther.
    /// </summary>
    public static bool Compare(HValue a, HValue b)
    {
        if (MathF.Abs(a.Key - b.Key) < 0.1f)
            return MathF.Abs(a.Cost - b.Cost) >= 0.1f && a.Cost > b.Cost;
        return a.Key < b.Key;
    }
}

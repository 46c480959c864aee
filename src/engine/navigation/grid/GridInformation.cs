using System.Runtime.CompilerServices;

namespace Longroad.Engine.Navigation;

/// <summary>
/// An integer cell pair for grid tools. Two pairs are == when both are absent or both hold the
/// same cell; as keys and in <see cref="Equals(object?)"/> each pair is only itself.
/// </summary>
public sealed class IntVector2
{
    /// <summary>The cell.</summary>
    public int x,
        y;

    /// <summary>A pair for cell (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public IntVector2(int x = 0, int y = 0)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>True when both are absent or both hold the same cell.</summary>
    public static bool operator ==(IntVector2? a, IntVector2? b) =>
        a is null ? b is null : b is not null && a.x == b.x && a.y == b.y;

    /// <summary>The negation of ==.</summary>
    public static bool operator !=(IntVector2? a, IntVector2? b) => !(a == b);

    /// <summary>True only for this very pair.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>The hash of this very pair.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}

/// <summary>
/// What a grid tool knows of one cell: its data word (bit 0 marks a tree) and, per collision
/// size, whether the cell blocks a walker of that size.
/// </summary>
public sealed class GridInformation
{
    /// <summary>The cell's data word.</summary>
    public int Data;

    /// <summary>The largest collision size that <see cref="UpdateWalkBlocker"/> gives an entry.</summary>
    public int MaxDynamicCollisizeSize;

    /// <summary>Whether the cell blocks, by collision size; absent until first updated.</summary>
    public Dictionary<int, bool>? _WalkBlocker;

    /// <summary>Bit 0 of the data word.</summary>
    public int IsTree => Data & 1;

    /// <summary>
    /// Makes the blocking table when there is none, with every size from 0 to
    /// <see cref="MaxDynamicCollisizeSize"/> free, then lets size 0 block when any of the data
    /// word's bits 0, 1 or 4 is set.
    /// </summary>
    public void UpdateWalkBlocker()
    {
        if (_WalkBlocker is null)
        {
            _WalkBlocker = [];
            for (var size = 0; size <= MaxDynamicCollisizeSize; size++)
                _WalkBlocker[size] = false;
        }
        _WalkBlocker[0] = (Data & 0x13) != 0;
    }

    /// <summary>Whether the cell blocks a walker of <paramref name="size"/>; false for a size without an entry.</summary>
    public bool IsWalkBlocker(int size) => _WalkBlocker is { } map && map.GetValueOrDefault(size);

    /// <summary>Sets whether the cell blocks a walker of <paramref name="size"/>.</summary>
    public void SetWalkBlocker(int size, bool flag) => (_WalkBlocker ??= [])[size] = flag;
}

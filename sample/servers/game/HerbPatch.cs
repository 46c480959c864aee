using System.Numerics;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The herbs of one map: which are growing now, and the picked ones growing back on their
/// spots. Herbs grow for every character that needs them, so a picked one must come back.
/// </summary>
public sealed class HerbPatch(int herb, float regrowSeconds)
{
    readonly HashSet<ushort> _growing = [];
    readonly List<(Vector2 At, float Left)> _regrowing = [];

    public int Herb => herb;

    /// <summary>Whether the item of that entity id is one of the herbs growing here.</summary>
    public bool Grows(ushort eid) => _growing.Contains(eid);

    /// <summary>A herb grows on the spot under a new entity id.</summary>
    public GroundItem Grow(ushort eid, Vector2 at)
    {
        _growing.Add(eid);
        return new GroundItem(eid, herb, at);
    }

    /// <summary>A herb of the patch was picked: it grows back on its spot a while later.</summary>
    public void Picked(GroundItem item)
    {
        if (_growing.Remove(item.Eid))
            _regrowing.Add((item.At, regrowSeconds));
    }

    /// <summary>Lets <paramref name="seconds"/> pass; the spots whose herb has grown back are added to <paramref name="ready"/>.</summary>
    public void Advance(float seconds, List<Vector2> ready)
    {
        for (var i = _regrowing.Count - 1; i >= 0; i--)
        {
            var (at, left) = _regrowing[i];
            if ((left -= seconds) > 0)
            {
                _regrowing[i] = (at, left);
                continue;
            }
            _regrowing.RemoveAt(i);
            ready.Add(at);
        }
    }
}

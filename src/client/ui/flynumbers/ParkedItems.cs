using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>
/// The free lists of the items shown over heads (floating numbers, count-downs). Such an item
/// is never destroyed nor deactivated: a finished one is parked out of sight and reused, oldest
/// first, so that showing one again costs neither an instance nor an activation.
/// </summary>
public static class ParkedItems
{
    /// <summary>Where finished items wait, out of sight but active.</summary>
    public static readonly Vector3 Parked = new(1000, 1000, 1000);

    /// <summary>
    /// Takes the oldest free item; null when none is left. A free item whose object went with its
    /// layer is dropped on the way: reused, it would never show.
    /// </summary>
    public static T? TakeOldest<T>(List<T> free, Func<T, SceneObject?> objectOf)
        where T : class
    {
        while (free.Count > 0)
        {
            var item = free[0];
            free.RemoveAt(0);
            if (objectOf(item).IsAlive())
                return item;
        }
        return null;
    }

    /// <summary>Moves the item's object out of sight; it stays active.</summary>
    public static void Park(SceneObject? go)
    {
        if (go.IsAlive())
            go.Transform.Position = Parked;
    }
}

using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Ui;

// Taking, placing and telling apart the timers' objects, and the wall clock they count on.
public sealed partial class HeadTimer
{
    /// <summary>The oldest free timer, or a new copy of the template at the world origin.</summary>
    HeadTimerInfo NewItem()
    {
        if (ParkedItems.TakeOldest(m_ItemListRecycle, static i => i.go) is { } free)
            return free;
        var go = (SceneObject)
            EngineObject.Instantiate<EngineObject>(mHeadTimerPrefab!, Vector3.Zero, Quaternion.Identity);
        return new HeadTimerInfo { go = go };
    }

    /// <summary>Over the entity's head; over the world origin once the entity has gone.</summary>
    void Place(HeadTimerInfo item, int eid)
    {
        changePos = HPFlyNumCommon.ScreenPoint(GhostFacade.GetGhostHeadGlobalPos(eid));
        item.go!.Transform.LocalPosition = changePos;
    }

    static bool Running(HeadTimerInfo item) => item.go.IsAlive() && item.go.ActiveSelf;

    // The tick follows the wall clock, so that pausing or slowing game time does not stop timers.
    static double WallSeconds() =>
        Host.IsRunning ? Host.Current.Clock.WallUtcNow.Ticks / (double)TimeSpan.TicksPerSecond : 0;
}

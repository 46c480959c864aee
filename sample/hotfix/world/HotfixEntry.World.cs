using Longroad.Engine;

namespace Hotfix;

// The world's per-frame work in the hotfix code: bubbles count down and flying items and
// projectiles move each frame, and leaps move
// after the frame's walking, so that their arc is what shows.
public static partial class HotfixEntry
{
    static partial void WorldUpdate()
    {
        Bubbles.Tick(Time.DeltaTime);
        Flights.Tick(Time.DeltaTime);
        QuestRoute.Tick(Time.DeltaTime);
    }

    static partial void WorldLateUpdate() => GhostLeapFacade.Tick(Time.DeltaTime);

    // The player's entity is gone (a log-out, a reconnect): a walk on from a portal belongs to it.
    static partial void WorldLogout() => QuestRoute.Forget();

    static partial void WorldQuit()
    {
        GhostLeapFacade.Clear();
        QuestRoute.Forget();
        Flights.Clear();
        GhostSkillController.ForgetAll();
        Bubbles.HideAll();
        TitleLines.ForgetAll();
    }
}

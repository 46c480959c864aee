using Longroad.Entities;

namespace Hotfix;

/// <summary>The random speech bubbles that the client asks for by name, each with the entity first.</summary>
public static class RandomMsgFacade
{
    public static void SetRandomMsgShow(
        Ghost ghost,
        string text,
        float interval,
        float delayTime,
        int maxCnt
    ) => Bubbles.Repeat(ghost, text, interval, delayTime, maxCnt);

    public static void PrepareShowRandomMsg(Ghost ghost, int rdmType) => Bubbles.SayNow(ghost);

    public static void ResetRandomMsgCheckInterval(Ghost ghost, float interval) =>
        Bubbles.SetInterval(ghost, interval);

    public static bool CheckRandomState(Ghost ghost) => Bubbles.Showing(ghost);
}

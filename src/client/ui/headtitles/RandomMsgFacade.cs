using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Longroad.Ui;

/// <summary>
/// The compiled side's door to the random speech bubbles, which the hotfix code runs: each call goes
/// to the static method of that name on the hotfix class, the entity first. Without the hotfix code
/// each does nothing (and the check answers false).
/// </summary>
public static class RandomMsgFacade
{
    public static readonly string m_RandomMsgCompFunc_SetRandomMsgShow = "SetRandomMsgShow";
    public static readonly string m_RandomMsgCompFunc_PrepareShowRandomMsg = "PrepareShowRandomMsg";
    public static readonly string m_RandomMsgCompFunc_ResetRandomMsgCheckInterval =
        "ResetRandomMsgCheckInterval";
    public static readonly string m_RandomMsgCompFunc_CheckRandomState = "CheckRandomState";

    public static void SetRandomMsgShow(
        Ghost? ghost,
        string? text,
        float interval,
        float delayTime,
        int maxCnt
    ) => Method(m_RandomMsgCompFunc_SetRandomMsgShow, 5)?.Run(ghost, text, interval, delayTime, maxCnt);

    public static void PrepareShowRandomMsg(Ghost? ghost, int rdmType) =>
        Method(m_RandomMsgCompFunc_PrepareShowRandomMsg, 2)?.Run(ghost, rdmType);

    public static void ResetRandomMsgCheckInterval(Ghost? ghost, float interval) =>
        Method(m_RandomMsgCompFunc_ResetRandomMsgCheckInterval, 2)?.Run(ghost, interval);

    public static bool CheckRandomState(Ghost? ghost) =>
        Method(m_RandomMsgCompFunc_CheckRandomState, 1)?.Run(ghost) is true;

    static IStaticMethod? Method(string name, short count) =>
        ILMethodHelper.GetILStaticMethod(ILDefine.ILClassName_RandomMsgFacade, name, count);
}

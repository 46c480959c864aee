namespace Longroad.Combat;

/// <summary>The list of live quest handlers.</summary>
public sealed partial class HandleQuestMgr
{
    public void AddQuestImp(QuestImp? handler)
    {
        // skeleton: QP
    }

    public void RmvQuestImp(int questId)
    {
        // skeleton: QP
    }

    internal QuestImp? GetQuestImp(int questId) => null; // skeleton: QP

    internal void DoQuestImp(int questId)
    {
        // skeleton: QP
    }
}

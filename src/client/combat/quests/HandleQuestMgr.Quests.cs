using Longroad.Net.Messages;

namespace Longroad.Combat;

/// <summary>Handing quests over, the quest check of auto-battle and the scripts' quest flags.</summary>
public sealed partial class HandleQuestMgr
{
    public void HandleQuest(int questId, bool force)
    {
        // skeleton: QP
    }

    public void ContinueHandleQuest(int questId) => HandleQuest(questId, false);

    public void ContinueCurrentQuest()
    {
        // skeleton: QP
    }

    /// <summary>True when no quest check is pending, else the collect check of the quest being done.</summary>
    public bool CheckCurQuest() => true; // skeleton: QP

    public void SetDoingQuestState(int questId)
    {
        // skeleton: QP
    }

    /// <summary>The monster kind the scripts want killed; empty for none.</summary>
    public int? KillMonsterStaticID => null; // skeleton: QP

    public void SetKillMonsterSid(int? sid)
    {
        // skeleton: QP
    }

    public bool CheckCanPushNPCPanel(List<npcFunction>? functions) => mCanOpenNpcWindowUI; // skeleton: QP

    public bool GetCanOpenNpcVal() => mCanOpenNpcWindowUI;

    internal bool HandleCheck_Collect(int questId) => true; // skeleton: QP

    internal bool HandleCheck_Fetch() => true; // skeleton: QP
}

using Longroad.Core;

namespace Longroad.Combat;

/// <summary>The list of live quest handlers.</summary>
public sealed partial class HandleQuestMgr
{
    public const string DuplicateHandlerLog = "重复构造:";

    /// <summary>Appends the handler; a second one of the same quest is logged and kept all the same.</summary>
    public void AddQuestImp(QuestImp? handler)
    {
        if (handler is null)
            return;
        mQuestHandleImp ??= new List<QuestImp>();
        if (GetQuestImp(handler.sid) is not null)
            Debuger.LogError(DuplicateHandlerLog + handler.sid);
        mQuestHandleImp.Add(handler);
    }

    /// <summary>Removes the first handler of the quest.</summary>
    public void RmvQuestImp(int questId)
    {
        if (mQuestHandleImp is null)
            return;
        for (var i = 0; i < mQuestHandleImp.Count; i++)
            if (mQuestHandleImp[i].sid == questId)
            {
                mQuestHandleImp.RemoveAt(i);
                return;
            }
    }

    internal QuestImp? GetQuestImp(int questId)
    {
        if (mQuestHandleImp is null)
            return null;
        foreach (var handler in mQuestHandleImp)
            if (handler.sid == questId)
                return handler;
        return null;
    }

    /// <summary>Makes sure a collect handler runs for the quest.</summary>
    internal void DoQuestImp(int questId)
    {
        if (GetQuestImp(questId) is not null)
            return;
        new CollectQuestImp(questId).Init(this);
    }

    // Each disposal removes its handler from the list and raises the need-check event, which
    // comes back here; so the walk goes over a copy, and a handler already gone is disposed once.
    void DisposeAllHandlers()
    {
        if (mQuestHandleImp is not { Count: > 0 })
            return;
        var handlers = mQuestHandleImp.ToArray();
        foreach (var handler in handlers)
            handler.Dispose();
    }
}

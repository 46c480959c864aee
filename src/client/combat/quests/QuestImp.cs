namespace Longroad.Combat;

/// <summary>A live handler of one quest, listed in the quest manager while it lives.</summary>
public abstract class QuestImp
{
    public HandleQuestMgr? mQuestMgr;

    /// <summary>The quest id.</summary>
    public int sid;

    protected QuestImp(int sid) => this.sid = sid;

    public virtual void Init(HandleQuestMgr manager)
    {
        // skeleton: QP
    }

    public virtual void Update() { }

    public virtual void Dispose()
    {
        // skeleton: QP
    }
}

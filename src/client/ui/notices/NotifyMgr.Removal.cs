namespace Longroad.Ui;

// Taking notices away: by kind, all at once, or one item.
public sealed partial class NotifyMgr
{
    /// <summary>
    /// Clears a kind from the screen and drops its held and delayed notices; barrage lines that
    /// are held or delayed stay.
    /// </summary>
    public void RmvNotifyByType(NotifyType type)
    {
        switch (type)
        {
            case NotifyType.RollNum:
                m_noticeRollNum.RmvAllNotify();
                break;
            case NotifyType.System:
                m_noticeSystem.RmvAllNotify();
                break;
            case NotifyType.BossWarning:
                m_noticeBossWarning.RmvAllNotify();
                break;
            case NotifyType.Function:
                m_noticeFunction.RmvAllNotify();
                break;
            case NotifyType.Exp:
                m_noticeExp.RmvAllNotify();
                break;
            case NotifyType.SP:
                m_noticeSP.RmvAllNotify();
                break;
            case NotifyType.BUFF:
                m_noticeBUFF.RmvAllNotify();
                break;
            case NotifyType.System_Second:
                m_noticeSystemSecond.RmvALLNotify();
                break;
            case NotifyType.Barrage:
                m_noticeBarrage.RmvAllNotify();
                return;
        }
        mWaitToShow.Remove(type);
        mDelayToShow.RemoveAll(d => d.type == type);
    }

    /// <summary>Clears every kind from the screen and drops every held and delayed notice.</summary>
    public void RmvAllNotify()
    {
        m_noticeSystemSecond.RmvALLNotify();
        m_noticeExp.RmvAllNotify();
        m_noticeSP.RmvAllNotify();
        m_noticeFunction.RmvAllNotify();
        m_noticeBossWarning.RmvAllNotify();
        m_noticeRollNum.RmvAllNotify();
        m_noticeSystem.RmvAllNotify();
        m_noticeBUFF.RmvAllNotify();
        m_noticeBarrage.RmvAllNotify();
        mWaitToShow.Clear();
        mDelayToShow.Clear();
    }

    /// <summary>Everything off the screen, and every kind switched on again: at the start of the game and on a reconnect.</summary>
    public void clear()
    {
        RmvAllNotify();
        m_IgnoreType = 0;
    }

    /// <summary>Takes one item of a kind off the screen; <paramref name="canRefreshState"/> is not read.</summary>
    public void RmvNotify(Engine.Scene.SceneObject? go, NotifyType type, bool canRefreshState)
    {
        switch (type)
        {
            case NotifyType.RollNum:
                m_noticeRollNum.RmvNotify(go);
                break;
            case NotifyType.System:
                m_noticeSystem.RmvNotify(go);
                break;
            case NotifyType.BossWarning:
                m_noticeBossWarning.RmvNotify(go);
                break;
            case NotifyType.Function:
                m_noticeFunction.RmvNotify(go);
                break;
            case NotifyType.Exp:
                m_noticeExp.RmvNotify(go);
                break;
            case NotifyType.SP:
                m_noticeSP.RmvNotify(go);
                break;
            case NotifyType.BUFF:
                m_noticeBUFF.RmvNotify(go);
                break;
            case NotifyType.System_Second:
                m_noticeSystemSecond.RmvNotify(go);
                break;
        }
    }
}

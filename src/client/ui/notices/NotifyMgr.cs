using Longroad.Core;

namespace Longroad.Ui;

/// <summary>
/// The one entry for short on-screen notices: lines that appear over the game, animate by
/// themselves and go without the player doing anything. Callers hand it a kind and a parameter
/// array whose element 0 is the text. It drops kinds that are switched off, holds notices while a
/// map loads until the scripts release them, delays notices on request, and passes each to the
/// one notice object of its kind. Made on first use, which must come after the UI layers exist.
/// </summary>
public sealed partial class NotifyMgr : Singleton<NotifyMgr>
{
    /// <summary>What a delayed notice loses each frame, whatever the frame's length.</summary>
    public const float DelayStepPerFrame = 0.1f;

    /// <summary>Notices held while the game state is Loading, by kind, in the order the kinds were first held.</summary>
    public readonly DictionaryEx<NotifyType, List<NotifyData>> mWaitToShow = new();

    public readonly List<NotifyData> mDelayToShow = new();

    /// <summary>Bit (kind mod 32) set: notices of that kind are dropped.</summary>
    public int m_IgnoreType;

    public readonly NoticeExp m_noticeExp = new();
    public readonly NoticeSP m_noticeSP = new();
    public readonly NoticeFunction m_noticeFunction = new();
    public readonly NoticeBossWarning m_noticeBossWarning = new();

    public readonly NoticeRollNum m_noticeRollNum = new();
    public readonly NoticeSystem m_noticeSystem = new();
    public readonly NoticeBUFF m_noticeBUFF = new();
    public readonly NoticeSystemSecond m_noticeSystemSecond = new();
    public readonly NoticeBarrage m_noticeBarrage = new();

    /// <summary>Always empty: map names are not dispatched; a caller that wants one makes its own.</summary>
    public NoticeMapName? m_noticeMapName;

    /// <summary>Open to the scripts; nothing here reads them.</summary>
    public int type = 4;
    public string msgInfo = "2132121321";

    /// <summary>
    /// Sets every notice object up in this order, which is also the order their steps run in the
    /// notice group each frame; then joins the general group with the delay countdown and
    /// listens for the scripts' notice events and the scene change.
    /// </summary>
    public NotifyMgr()
    {
        Guard(m_noticeExp.Initialize, nameof(NoticeExp));
        Guard(m_noticeSP.Initialize, nameof(NoticeSP));
        Guard(m_noticeFunction.Initialize, nameof(NoticeFunction));
        Guard(m_noticeBossWarning.Initialize, nameof(NoticeBossWarning));
        Guard(m_noticeRollNum.Initialize, nameof(NoticeRollNum));
        Guard(m_noticeSystem.Initialize, nameof(NoticeSystem));
        Guard(m_noticeBUFF.Initialize, nameof(NoticeBUFF));
        Guard(m_noticeSystemSecond.Initialize, nameof(NoticeSystemSecond));
        Guard(m_noticeBarrage.Initialize, nameof(NoticeBarrage));
        Updater.Instance.AddUpdate(checkDelayShow);
        RegisterEvents();
    }

    // The singleton is made inside a class initialiser, where a throw would break it for good.
    static void Guard(Action initialize, string name)
    {
        try
        {
            initialize();
        }
        catch (Exception e)
        {
            Debuger.LogError($"{name}: the notice object could not be set up: {e}");
        }
    }

    /// <summary>Does nothing: everything is set up when the singleton is made.</summary>
    public void Init() { }

    /// <summary>Shows a notice now, or holds it while a map loads; dropped when its kind is off or element 0 is missing.</summary>
    public void AddNotify(NotifyType type, object?[]? param)
    {
        if ((m_IgnoreType & (1 << ((int)type & 31))) != 0)
            return;
        if (param is null || param.Length == 0 || param[0] is null)
            return;
        if (GameStateMgr.gs == (int)GameState.Loading)
        {
            if (!mWaitToShow.TryGetValue(type, out var held))
                mWaitToShow.Add(type, held = new List<NotifyData>());
            held.Add(new NotifyData(type, param));
            return;
        }
        switch (type)
        {
            case NotifyType.RollNum:
                m_noticeRollNum.AddNotify(param);
                break;
            case NotifyType.System:
                m_noticeSystem.AddNotify(param);
                break;
            case NotifyType.BossWarning:
                m_noticeBossWarning.AddNotify(param);
                break;
            case NotifyType.Function:
                m_noticeFunction.AddNotify(param);
                break;
            case NotifyType.Exp:
                m_noticeExp.AddNotify(param);
                break;
            case NotifyType.SP:
                m_noticeSP.AddNotify(param);
                break;
            case NotifyType.BUFF:
                m_noticeBUFF.AddNotify(param);
                break;
            case NotifyType.System_Second:
                m_noticeSystemSecond.AddNotify(param);
                break;
            case NotifyType.Barrage:
                m_noticeBarrage.AddNotify(param);
                break;
        }
    }

    /// <summary>Shows a notice after <paramref name="delay"/> tenths counted by frames; 0 shows it now.</summary>
    public void AddNotifyDelay(float delay, NotifyType type, object?[]? param)
    {
        if (delay == 0)
        {
            AddNotify(type, param);
            return;
        }
        mDelayToShow.Add(new NotifyData(type, param ?? [], delay));
    }

    /// <summary>
    /// Counts delayed notices down by a fixed step each frame and shows those that fall below 0,
    /// the last queued first. One whose display fails is logged and dropped, so it is not tried
    /// again every frame.
    /// </summary>
    public void checkDelayShow()
    {
        for (var i = mDelayToShow.Count - 1; i >= 0; i--)
        {
            if (i >= mDelayToShow.Count)
                continue;
            var entry = mDelayToShow[i];
            entry.delay -= DelayStepPerFrame;
            if (entry.delay >= 0)
                continue;
            mDelayToShow.RemoveAt(i);
            try
            {
                AddNotify(entry.type, entry.param);
            }
            catch (Exception e)
            {
                Debuger.LogError($"a delayed {entry.type} notice failed and is dropped: {e}");
            }
        }
    }

    /// <summary>Switches a kind off (true) or on (false).</summary>
    public void SetIgnoreType(int type, bool state)
    {
        if (state)
            m_IgnoreType |= 1 << (type & 31);
        else
            m_IgnoreType &= ~(1 << (type & 31));
    }

    /// <summary>
    /// Releases the notices held while loading, kind by kind in the order the kinds were first
    /// held, each kind's in order of arrival. The scripts call it once the state has left
    /// Loading; a notice that comes back to be held meanwhile waits for the next release.
    /// </summary>
    public void ShowWaitNotify()
    {
        if (mWaitToShow.Count == 0)
            return;
        var released = new List<NotifyData>();
        for (var k = 0; k < mWaitToShow.Count; k++)
            released.AddRange(mWaitToShow.GetValue(k));
        mWaitToShow.Clear();
        for (var i = 0; i < released.Count; i++)
            AddNotify(released[i].type, released[i].param);
    }
}

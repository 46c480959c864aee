using Longroad.Engine;
using Longroad.Entities;
using Longroad.Ui;

namespace Hotfix;

/// <summary>
/// Speech bubbles over head titles: a talk line shown for a while, and random lines an entity
/// says again and again (after a delay, every so many seconds, so many times). The bubble is the
/// title's "RandomMsgBg" with its "RandomMsgText"; the title lays it out round the text.
/// </summary>
public static class Bubbles
{
    public const float TalkSeconds = 4;

    sealed class Bubble
    {
        public float ShowLeft;
        public string Random = "";
        public float Interval;
        public float NextIn;
        public int SaysLeft;
    }

    static readonly Dictionary<int, Bubble> s_byEid = new();
    static readonly List<int> s_ended = new();

    /// <summary>Shows a line over the entity for that many seconds.</summary>
    public static void Show(Ghost? ghost, string? text, float seconds)
    {
        if (!ghost.IsAlive() || ghost.GetComp<HeadTitleBase>() is not { } title)
            return;
        var bubble = Of(ghost.EID);
        bubble.ShowLeft = string.IsNullOrEmpty(text) ? 0 : seconds;
        Write(title, text ?? "", bubble.ShowLeft > 0);
    }

    /// <summary>The entity says the line after the delay, then every interval, at most that many times.</summary>
    public static void Repeat(Ghost? ghost, string? text, float interval, float delay, int times)
    {
        if (!ghost.IsAlive())
            return;
        var bubble = Of(ghost.EID);
        bubble.Random = text ?? "";
        bubble.Interval = interval;
        bubble.NextIn = delay;
        bubble.SaysLeft = times;
    }

    /// <summary>Says the random line now, when there is one.</summary>
    public static void SayNow(Ghost? ghost)
    {
        if (ghost.IsAlive() && s_byEid.TryGetValue(ghost.EID, out var bubble) && bubble.Random.Length > 0)
            Show(ghost, bubble.Random, TalkSeconds);
    }

    public static void SetInterval(Ghost? ghost, float interval)
    {
        if (ghost.IsAlive())
            Of(ghost.EID).Interval = interval;
    }

    /// <summary>Whether a bubble shows over the entity now.</summary>
    public static bool Showing(Ghost? ghost) =>
        ghost.IsAlive() && s_byEid.TryGetValue(ghost.EID, out var bubble) && bubble.ShowLeft > 0;

    public static void Hide(int eid) => s_byEid.Remove(eid);

    public static void HideAll() => s_byEid.Clear();

    /// <summary>Counts the bubbles down; a bubble whose entity is gone is dropped.</summary>
    public static void Tick(float dt)
    {
        foreach (var (eid, bubble) in s_byEid)
        {
            var ghost = GhostMgr.Instance?.GetGhost(eid);
            if (!ghost.IsAlive())
            {
                s_ended.Add(eid);
                continue;
            }
            if (
                bubble.ShowLeft > 0
                && (bubble.ShowLeft -= dt) <= 0
                && ghost.GetComp<HeadTitleBase>() is { } title
            )
                Write(title, "", false);
            if (bubble.SaysLeft > 0 && (bubble.NextIn -= dt) <= 0)
            {
                bubble.SaysLeft--;
                bubble.NextIn = bubble.Interval;
                Show(ghost, bubble.Random, TalkSeconds);
            }
        }
        foreach (var eid in s_ended)
            s_byEid.Remove(eid);
        s_ended.Clear();
    }

    static Bubble Of(int eid)
    {
        if (!s_byEid.TryGetValue(eid, out var bubble))
            s_byEid[eid] = bubble = new Bubble();
        return bubble;
    }

    static void Write(HeadTitleBase title, string text, bool shown)
    {
        if (title.RandomMsgText is { } label)
            label.Text = text;
        title.RandomMsgBg?.SceneObject.SetActive(shown);
        title.RandomMsgText?.SceneObject.SetActive(shown);
        title.SyncSingleItemPos();
    }
}

using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Starts story cutscenes when a story property changes or a quest is handed in, remembers the
/// stories seen in a 64-bit set kept on the server, and finishes what a story interrupted.
/// </summary>
public sealed partial class StoryManager : Behaviour
{
    public const string EventClassName = "StoryManager";

    /// <summary>The trigger table by story id, in insertion order; the first definition of an id wins.</summary>
    public static Dictionary<int, StoryTriggerInfo> s_StoryTriggerInfos = new();

    /// <summary>The seen set: bit (story id - 1) modulo 64 is set once the story has been played.</summary>
    public static long s_iSaveStatus;

    /// <summary>Story ids queued for the next in-game frame.</summary>
    public List<int> m_listStories = new();

    /// <summary>The condition kind of the story most recently started from the queue.</summary>
    public int m_iRecordedTriggerType;

    public int m_iTalkingNPCID;

    public int m_iQuestID;

    public int m_iQuestLine;

    protected override void OnCreate()
    {
        // skeleton: ST
    }

    protected override void OnDestroyed()
    {
        // skeleton: ST
    }

    protected override void OnUpdate()
    {
        // skeleton: ST
    }

    /// <summary>Empties the seen set and saves it.</summary>
    public static void Clear()
    {
        // skeleton: ST
    }

    public static bool check(int id) => false; // skeleton: ST

    public static void save(int id)
    {
        // skeleton: ST
    }
}

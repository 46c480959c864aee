using Longroad.Core;

namespace Longroad.Presentation;

/// <summary>The trigger table, the condition tests, the events that fire them and the start and end of a story.</summary>
public sealed partial class StoryManager
{
    /// <summary>Entering a scene: the story id, or -1.</summary>
    public static int checkIsInMap(int sceneId) => -1; // skeleton: ST

    public static int checkIsPlayerInRegion(int sceneId, int regionId) => -1; // skeleton: ST

    public static int checkIsPlayerTalkedToNPC(int sceneId, int npcId) => -1; // skeleton: ST

    public static int checkIsPlayerFinishedQuest(int sceneId, int questId) => -1; // skeleton: ST

    void LoadTriggerTable()
    {
        // skeleton: ST
    }

    void StartStory(int id, StoryTriggerInfo entry)
    {
        // skeleton: ST
    }

    void OnStoryFinished(DataPacket? data)
    {
        // skeleton: ST
    }

    void OnEntityAttrChange(DataPacket? data)
    {
        // skeleton: ST
    }

    void OnNpcDialogShowed(DataPacket? data)
    {
        // skeleton: ST
    }

    void OnSubmitQuest(DataPacket? data)
    {
        // skeleton: ST
    }
}

using System.Numerics;

namespace Longroad.Presentation;

public sealed partial class StoryManager
{
    /// <summary>The condition kind of a story trigger.</summary>
    public enum StoryTriggerType
    {
        StoryTriggerType_EnterScene = 1,
        StoryTriggerType_EnterRegion = 2,
        StoryTriggerType_TalkToNPC = 3,
        StoryTriggerType_GetQuest = 4,
    }

    /// <summary>One story trigger of the scripts' table.</summary>
    public sealed class StoryTriggerInfo
    {
        public int storyId;

        /// <summary>The camera animation asset the cutscene plays.</summary>
        public string fbxPath = "";

        /// <summary>The story root's local position under the map root.</summary>
        public Vector3 rootPos;

        /// <summary>Server grid positions whose surroundings load before the cutscene.</summary>
        public List<Vector2> listPreloadPoses = new();

        public StoryTriggerType triggerType;

        public int triggerMapID;

        /// <summary>Region, NPC or quest id by kind; not compared for entering a scene.</summary>
        public int triggerObjectID;

        public bool isOnce;

        /// <summary>The player model's animation state in the cutscene; "" for none.</summary>
        public string playerAnimName = "";
    }
}

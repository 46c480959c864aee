using System.Numerics;
using Longroad.Core;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Presentation;

/// <summary>The trigger table the scripts give and the condition tests over it.</summary>
public sealed partial class StoryManager
{
    public const string CountFunction = "GetStoryTriggerDataCount";
    public const string RowFunction = "GetStoryTriggerData";

    /// <summary>The test's answer when no story applies.</summary>
    public const int NoStory = -1;

    /// <summary>The most rows read from the scripts' table.</summary>
    public const int MaxTriggerRows = 4096;

    const string TooManyRows = "{0} 的数量 {1} 过大，只读取前 {2} 条";

    /// <summary>Slots of a trigger row before its preload positions.</summary>
    const short PreloadCountSlot = 5;

    /// <summary>Entering a scene: the story id, or -1.</summary>
    public static int checkIsInMap(int sceneId) =>
        Check(StoryTriggerType.StoryTriggerType_EnterScene, sceneId, 0);

    public static int checkIsPlayerInRegion(int sceneId, int regionId) =>
        Check(StoryTriggerType.StoryTriggerType_EnterRegion, sceneId, regionId);

    public static int checkIsPlayerTalkedToNPC(int sceneId, int npcId) =>
        Check(StoryTriggerType.StoryTriggerType_TalkToNPC, sceneId, npcId);

    public static int checkIsPlayerFinishedQuest(int sceneId, int questId) =>
        Check(StoryTriggerType.StoryTriggerType_GetQuest, sceneId, questId);

    /// <summary>
    /// The first entry of the kind, scene and (but for entering a scene) object decides: its
    /// story, or none when it plays once and was seen; later entries are not tried.
    /// </summary>
    static int Check(StoryTriggerType kind, int sceneId, int objectId)
    {
        foreach (var entry in s_StoryTriggerInfos.Values)
        {
            if (entry.triggerType != kind || entry.triggerMapID != sceneId)
                continue;
            if (kind != StoryTriggerType.StoryTriggerType_EnterScene && entry.triggerObjectID != objectId)
                continue;
            return entry.isOnce && check(entry.storyId) ? NoStory : entry.storyId;
        }
        return NoStory;
    }

    /// <summary>Adds the scripts' triggers to the table; entries already there stay, and without a reply nothing changes.</summary>
    void LoadTriggerTable()
    {
        if (GameDataLoad.Instance.GetDataForLua(CountFunction) is not { } count)
            return;
        var n = count.GetInt(0);
        if (n > MaxTriggerRows)
        {
            // A count that is not a table's size would ask the scripts for billions of rows.
            Debuger.LogErrorFormat(TooManyRows, CountFunction, n, MaxTriggerRows);
            n = MaxTriggerRows;
        }
        for (var i = 1; i <= n; i++)
        {
            GameDataLoad.Data.SetInt(i);
            var row = GameDataLoad.Instance.GetDataForLua(RowFunction);
            if (row is null || row.GetInt(0) == 0)
                continue;
            var entry = ReadRow(row);
            s_StoryTriggerInfos.TryAdd(entry.storyId, entry);
        }
    }

    // A short row reads the packet's defaults past its end.
    static StoryTriggerInfo ReadRow(DataPacket row)
    {
        var entry = new StoryTriggerInfo
        {
            storyId = row.GetInt(0),
            fbxPath = row.GetString(1) ?? "",
            rootPos = new Vector3(row.GetFloat(2), row.GetFloat(3), row.GetFloat(4)),
        };
        var preloads = Math.Max(0, row.GetInt(PreloadCountSlot));
        var at = PreloadCountSlot + 1;
        // Only the positions the row holds are kept: a count past its end adds no default pairs.
        for (var k = 0; k < preloads && at + 1 < row.nNonius; k++, at += 2)
            entry.listPreloadPoses.Add(new Vector2(row.GetInt((short)at), row.GetInt((short)(at + 1))));
        at = (int)Math.Min(PreloadCountSlot + 1 + 2L * preloads, short.MaxValue);
        entry.triggerType = (StoryTriggerType)row.GetInt(Slot(at));
        entry.triggerMapID = row.GetInt(Slot(at + 1));
        entry.triggerObjectID = row.GetInt(Slot(at + 2));
        entry.isOnce = row.GetBool(Slot(at + 3));
        var anim = row.GetString(Slot(at + 4));
        entry.playerAnimName = anim is null or "0" ? "" : anim;
        return entry;
    }

    // A count too large for the packet reads past its end, as any short row does.
    static short Slot(int at) => at > short.MaxValue ? short.MaxValue : (short)at;

    static int CurrentSceneId => GameSceneManager.Instance.SceneId;
}

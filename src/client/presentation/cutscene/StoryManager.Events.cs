using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scene;
using Longroad.Ui;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Presentation;

/// <summary>The events that fire a story, the start of a story and what its end finishes.</summary>
public sealed partial class StoryManager
{
    /// <summary>The scene object the story's camera animation hangs on, under the map root.</summary>
    public const string StoryRootName = "StoryFbxAnimation";

    /// <summary>The node of a story animation that carries the game camera.</summary>
    public const string StoryCameraNode = "Camera";

    const float FadeInSeconds = 0.5f;
    const string NoCutscenePlayer = "剧情无法播放：没有镜头动画组件，剧情{0}直接结束";

    void OnEntityAttrChange(DataPacket? data)
    {
        if (data is null)
            return;
        var property = data.GetInt(0);
        var value = (int)data.GetLong(1);
        if (property == FuncIdDefine.EP_player_animation_id)
        {
            var id = checkIsPlayerInRegion(CurrentSceneId, value);
            if (id > 0)
                Queue(id);
        }
        else if (
            property == FuncIdDefine.EP_player_animation
            && s_StoryTriggerInfos.TryGetValue(value, out var entry)
        )
        {
            // A story asked for through the player's property starts at once and keeps the recorded kind.
            FbxCameraAnimation.SetOtherUIVisible(false);
            StartStory(value, entry);
        }
    }

    void OnNpcDialogShowed(DataPacket? data) => m_iTalkingNPCID = data?.GetInt(0) ?? 0;

    void OnSubmitQuest(DataPacket? data)
    {
        m_iQuestID = data?.GetInt(0) ?? 0;
        m_iQuestLine = data?.GetInt(1) ?? 0;
        var id = checkIsPlayerFinishedQuest(CurrentSceneId, m_iQuestID);
        if (id <= 0)
        {
            // No story: the scripts hand the quest in themselves.
            RaiseQuestFinished();
            return;
        }
        Queue(id);
    }

    void Queue(int id)
    {
        FbxCameraAnimation.SetOtherUIVisible(false);
        if (!m_listStories.Contains(id))
            m_listStories.Add(id);
    }

    void StartStory(int id, StoryTriggerInfo entry)
    {
        if (FbxCameraAnimation.Instance is not { } player || !player.IsAlive())
        {
            // Without the cutscene player the story cannot play: the UI comes back and what it
            // interrupted is finished now, so that a quest hand-in does not wait for good.
            Debuger.LogErrorFormat(NoCutscenePlayer, id);
            FbxCameraAnimation.SetOtherUIVisible(true);
            OnStoryFinished(null);
            return;
        }
        UIMgr.Instance.ShowFade(0, 0, FadeInSeconds);
        PreloadMap(entry);
        var root = StoryRoot(entry.rootPos);
        player.Play(entry.fbxPath, false, root, StoryCameraNode, entry.playerAnimName);
        save(id);
    }

    static void PreloadMap(StoryTriggerInfo entry)
    {
        if (GameMapManager.Instance is not { } map)
            return;
        map.m_bIsUpdateMapEnabled = false;
        foreach (var at in entry.listPreloadPoses)
            map.UpdateMapSpecifiedPosition(ClientAndServerCoordinateConverter.ServerToClient(at.X, at.Y));
        foreach (var portal in map.mPortalPoint)
            if (portal.IsAlive())
                portal.SetActive(false);
    }

    static SceneObject StoryRoot(Vector3 rootPos)
    {
        var root = SceneObject.Find(StoryRootName);
        if (!root.IsAlive())
            root = new SceneObject(StoryRootName);
        root.Name = StoryRootName;
        var mapRoot = GameMapManager.tMapRoot;
        root.Transform.SetParent(mapRoot.IsAlive() ? mapRoot.Transform : null, false);
        root.Transform.LocalPosition = rootPos;
        root.Transform.LocalRotation = Quaternion.Identity;
        root.Transform.LocalScale = Vector3.One;
        return root;
    }

    /// <summary>
    /// Finishes what the story interrupted: the quest hand-in or the scene-entry notice. The
    /// kind is used once, so a later story does not hand the same quest in again.
    /// </summary>
    void OnStoryFinished(DataPacket? data)
    {
        var kind = (StoryTriggerType)m_iRecordedTriggerType;
        m_iRecordedTriggerType = 0;
        if (kind == StoryTriggerType.StoryTriggerType_GetQuest)
            SubmitQuest();
        else if (kind == StoryTriggerType.StoryTriggerType_EnterScene)
        {
            EventConnLua.Instance.PopDataPacket().SetInt(CurrentSceneId);
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_SCENE_LOAD_COMPELTE_AND_STORY_FINISHED);
        }
    }

    void SubmitQuest()
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgQuestSubmitRequest.Category, MsgQuestSubmitRequest.Id);
        // The request's first field is the quest's id: the line would hand in a quest of that
        // number, or none.
        packet.PushShort((short)m_iQuestID);
        packet.PushShort(0);
        packet.SendMessage();
    }

    void RaiseQuestFinished()
    {
        EventConnLua.Instance.PopDataPacket().SetInt(m_iQuestID).SetInt(m_iQuestLine);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_SUBMIT_QUEST_AND_STORY_FINISHED);
    }
}

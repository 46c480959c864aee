using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Presentation;

/// <summary>
/// Starts story cutscenes when a story property changes or a quest is handed in, remembers the
/// stories seen in a 64-bit set kept on the server, and finishes what a story interrupted.
/// </summary>
public sealed partial class StoryManager : Behaviour
{
    public const string EventClassName = "StoryManager";

    /// <summary>The function whose data the server keeps the seen set under.</summary>
    public const string SaveFuncName = "FuncProp.save_player_animation_lib";

    const int BitsInSet = 64;
    const string SaveTrace = "保存完成！存档值={0}，这个ID现在的状态是{1},===>{2}";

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

    // The handlers are made once, so that the same delegates are removed as were registered.
    EventConnLua.EventConnLuaHandler? onStoryFinished,
        onNothing,
        onEntityAttrChange,
        onNpcDialogShowed,
        onSubmitQuest;

    protected override void OnCreate()
    {
        onStoryFinished = OnStoryFinished;
        onNothing = static _ => { };
        onEntityAttrChange = OnEntityAttrChange;
        onNpcDialogShowed = OnNpcDialogShowed;
        onSubmitQuest = OnSubmitQuest;
        ForEachHandler(register: true);
        LoadTriggerTable();
    }

    protected override void OnDestroyed() => ForEachHandler(register: false);

    void ForEachHandler(bool register)
    {
        Handle(register, Ev.EVENT_STORY_ANIMATION_FINISHED, onStoryFinished);
        Handle(register, Ev.EVENT_SCENE_LOAD_COMPELTE, onNothing);
        Handle(register, Ev.EVENT_PLAYER_ENTITY_ATTR_CHANGE, onEntityAttrChange);
        Handle(register, Ev.EVENT_UI_PANEL_STATE_CHANGED, onNothing);
        Handle(register, Ev.EVENT_NPC_DIALOG_UI_SHOWED, onNpcDialogShowed);
        Handle(register, Ev.EVENT_SUBMIT_QUEST, onSubmitQuest);
    }

    static void Handle(bool register, Ev id, EventConnLua.EventConnLuaHandler? handler)
    {
        if (register)
            EventConnLua.Instance.RegistEvent((int)id, EventClassName, handler);
        else
            EventConnLua.Instance.RemoveEvent((int)id, EventClassName, handler);
    }

    /// <summary>
    /// Starts the first queued story once the game is in play. One story a frame: the start puts
    /// the game in the story state, so the rest of the queue waits for the cutscene to end.
    /// </summary>
    protected override void OnUpdate()
    {
        if (m_listStories.Count == 0 || GameStateMgr.getState() != GameState.InGame)
            return;
        var id = m_listStories[0];
        m_listStories.RemoveAt(0);
        if (!s_StoryTriggerInfos.TryGetValue(id, out var entry))
            return;
        m_iRecordedTriggerType = (int)entry.triggerType;
        StartStory(id, entry);
    }

    /// <summary>Empties the seen set and saves it.</summary>
    public static void Clear()
    {
        s_iSaveStatus = 0;
        SendSaveStatus();
    }

    public static bool check(int id) => BitOper.CheckBitState(s_iSaveStatus, id - 1);

    /// <summary>Marks the story as seen and sends the whole set to the server.</summary>
    public static void save(int id)
    {
        s_iSaveStatus |= 1L << ((id - 1) & (BitsInSet - 1));
        SendSaveStatus();
        Debuger.LogFormat(SaveTrace, s_iSaveStatus, check(id), id);
    }

    static void SendSaveStatus()
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgFuncDataOperatorRequest.Category, MsgFuncDataOperatorRequest.Id);
        packet.PushShort(FuncIDMgr.Instance.GetFuncID(SaveFuncName));
        packet.PushInt64(s_iSaveStatus);
        packet.PushInt64(0);
        packet.PushInt64(0);
        packet.PushInt64(0);
        packet.SendMessage();
    }
}

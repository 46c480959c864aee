using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Data;

/// <summary>
/// The local player's data as the server reports it: numeric and text entity attributes by
/// property id, currencies, level and experience, genes, the current map's scene properties,
/// per-event data, pet skills and a few interface flags.
/// </summary>
public sealed partial class PlayerInfoMgr : Singleton<PlayerInfoMgr>
{
    public long mPid;
    SceneObject? player;
    public SceneObject? mTargetNpc;
    int mInNpcRandeID;
    int mCanOpenNpcWindow = -1;
    public bool IsCameraAnimation;
    public int mCurPetID;
    public long mAttr_Cross_Token;

    /// <summary>The logged-in character; none before login and after a logout.</summary>
    public PlayerInfo? mPlayerInfo;

    /// <summary>Gene id to (total seconds, remaining seconds); made by <see cref="Init"/>.</summary>
    public Dictionary<int, Vector2>? m_dGene;

    /// <summary>Gene id to its data; made by <see cref="Init"/>.</summary>
    public Dictionary<int, Vector3>? m_dGeneData;

    public Dictionary<int, string> mEntityAttrStr = new();
    public Dictionary<int, long> mEntityPAttr = new();
    public Dictionary<short, long> mScenePropList = new();
    public Dictionary<int, List<long>> mEventDataList = new();
    public Dictionary<string, short> mEntityPropId = new();
    public Dictionary<int, string> m_ScenePropStr = new();
    public int mLvl;
    public long mCurExp;
    public long mNextExp;
    public string? mDesignationIcon;

    /// <summary>Real seconds since start when the last world-time sync arrived.</summary>
    public float mWORLD_TIME_SIGN;
    public List<int> petSkills = new();
    public bool showPlayer;
    public string? mVoiceUrl;
    public string? mRootDownUrl;

    /// <summary>The work list of gene ids for the per-frame pass.</summary>
    public List<int> list = new();

    public int mMoney { get; set; }

    public int mDiamonds { get; set; }

    public int mBindDiamonds { get; set; }

    public int InNpcRangeID
    {
        get => mInNpcRandeID;
        set => mInNpcRandeID = value;
    }

    public int CanOpenNpcWindow
    {
        get => mCanOpenNpcWindow;
        set => mCanOpenNpcWindow = value;
    }

    public long Attr_Cross_Token
    {
        get => mAttr_Cross_Token;
        set => mAttr_Cross_Token = value;
    }

    public SceneObject? mPlayer => player;

    /// <summary>The key the handlers of this class register under on the buses.</summary>
    public const string ClassKey = nameof(PlayerInfoMgr);

    readonly EventManager.EventHandler1 _onCanOpenNpcWindow;
    readonly EventConnLua.EventConnLuaHandler _onMoveJustArrive;
    readonly NetMsgEventManager.NetMsgEventHandler _onPlayer;
    readonly NetMsgEventManager.NetMsgEventHandler _onScene;
    readonly NetMsgEventManager.NetMsgEventHandler _onActivity;

    public PlayerInfoMgr()
    {
        _onCanOpenNpcWindow = v => mCanOpenNpcWindow = unchecked((int)v);
        _onMoveJustArrive = _ => mInNpcRandeID = 0;
        _onPlayer = HandleMessage_MC_Player;
        _onScene = HandleMessage_MC_Scene;
        _onActivity = HandleMessage_MC_Activity;
    }

    /// <summary>Creates the gene maps and registers the message and event handlers; they stay for the process.</summary>
    public void Init()
    {
        m_dGeneData = new();
        m_dGene = new();
        var net = NetMsgEventManager.Instance;
        net.RegistEvent((byte)Msg.MC_Player, ClassKey, _onPlayer);
        net.RegistEvent((byte)Msg.MC_Scene, ClassKey, _onScene);
        net.RegistEvent((byte)Msg.MC_Activity, ClassKey, _onActivity);
        EventManager.Instance.RegistEvent(
            (int)EventNameDefineEnum.EVENT_CHANGE_CAN_OPEN_NPC_WINDOW_STATE,
            ClassKey,
            _onCanOpenNpcWindow
        );
        EventConnLua.Instance.RegistEvent(
            (int)EventNameDefineEnum.EVENT_PLAYER_MOVE_JUST_ARRIVE,
            ClassKey,
            _onMoveJustArrive
        );
    }

    /// <summary>
    /// The per-frame gene count-down; the scripts call it. A gene that runs out stays until the
    /// server removes it, so its remaining time may end slightly below zero.
    /// </summary>
    public void OnUpdate()
    {
        if (m_dGene is not { Count: > 0 } genes)
            return;
        list.Clear();
        foreach (var id in genes.Keys)
            list.Add(id);
        var delta = Time.DeltaTime;
        for (var i = 0; i < list.Count; i++)
        {
            if (!genes.TryGetValue(list[i], out var gene) || gene.Y <= 0)
                continue;
            genes[list[i]] = new Vector2(gene.X, gene.Y - delta);
        }
    }

    /// <summary>
    /// The logout reset: nothing of this character stays for the next one. The property-id cache,
    /// the pet id, the NPC fields, the display flags and the voice addresses are not the
    /// character's and stay. No events are raised.
    /// </summary>
    public void clear()
    {
        EngineObject.Destroy(player);
        player = null;
        mPlayerInfo = null;
        petSkills.Clear();
        m_dGene?.Clear();
        m_dGeneData?.Clear();
        mEntityAttrStr.Clear();
        mEntityPAttr.Clear();
        mScenePropList.Clear();
        m_ScenePropStr.Clear();
        mEventDataList.Clear();
        mLvl = 0;
        GhostMgr.SetPlayerEid(0);
        mTargetNpc = null;
        mCurExp = mNextExp = 0;
        mWORLD_TIME_SIGN = 0;
        mMoney = 0;
        mDesignationIcon = "";
        mDiamonds = mBindDiamonds = 0;
        mAttr_Cross_Token = 0;
        LuaTaskMediator.SetDoingQuestLine(0);
    }
}

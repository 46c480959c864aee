using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Net.Messages;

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

    /// <summary>Creates the gene maps and registers the message and event handlers.</summary>
    public void Init()
    {
        // skeleton: P1
        m_dGene = new();
        m_dGeneData = new();
    }

    /// <summary>The per-frame gene count-down; the scripts call it.</summary>
    public void OnUpdate()
    {
        // skeleton: P1
    }

    /// <summary>The logout reset.</summary>
    public void clear()
    {
        // skeleton: P1
    }
}

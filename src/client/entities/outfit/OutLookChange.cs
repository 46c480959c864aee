using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Scripting;

namespace Longroad.Entities;

/// <summary>
/// Assembles a character on its container object from a body, two weapons and wings: item ids
/// become model ids through the scripts, the parts load and attach to their nodes on the body,
/// and outfit changes are reported.
/// </summary>
public sealed partial class OutLookChange : Behaviour
{
    public SceneObject? curBody;
    public int curBodyModelID;
    public SceneObject? curLHand;
    public int curLHandModelID;
    public SceneObject? curRHand;
    public int curRHandModelID;
    SceneObject? curBack;

    /// <summary>In-world materials (true) or showcase materials (false).</summary>
    public bool isInGame = true;

    public bool hasInit;
    public int initBodyModelID;
    public int initLHandModelID;
    public int initRHandModelID;

    /// <summary>The wings item id to show.</summary>
    public int m_nBackModelID;

    /// <summary>Flow-light parameters per part: 0 body, 1 left hand, 2 right hand.</summary>
    public float[] m_fFlowSpeed = new float[3];
    public long[] m_iFlowColor = new long[3];
    public float[] m_fFlowStrength = new float[3];
    public int[] m_iFlowSpecialPoint = new int[3];

    public List<string> m_ValidTransitions = new();
    public int m_career;
    Ghost? owner;

    /// <summary>Weapons attach to the body's static hand nodes.</summary>
    public bool m_IsStatic;

    public SceneObject? CurBack => curBack;

    /// <summary>The entity on the same object, looked up when absent.</summary>
    public Ghost? Owner
    {
        get
        {
            if (!owner.IsAlive() && SceneObject.IsAlive())
                owner = SceneObject.GetComponent<Ghost>();
            return owner.IsAlive() ? owner : null;
        }
    }

    /// <summary>The owner's id, -1 without one.</summary>
    public int Eid => Owner?.EID ?? -1;

    public const string InitModelFunction = "onGetModelInitID";
    public const string ClothProp = "EntityProp.attr_player_cloth";
    public const string WeaponProp = "EntityProp.attr_player_weapon";
    public const string Weapon2Prop = "EntityProp.attr_player_weapon2";
    public const string WingsProp = "EntityProp.attr_player_wings";

    public void SetInitModelID(int career)
    {
        if (hasInit)
            return;
        hasInit = true;
        m_career = career == 0 ? PlayerInfoMgr.Instance.getClass() : career;
        GameDataLoad.Data.SetInt(m_career);
        if (GameDataLoad.Instance.GetDataForLua(InitModelFunction) is not { } reply)
            return;
        initBodyModelID = reply.GetInt(0);
        initLHandModelID = reply.GetInt(1);
        initRHandModelID = reply.GetInt(2);
    }

    public void SetCareer(int career)
    {
        if (hasInit)
            return;
        hasInit = true;
        m_career = career == 0 ? PlayerInfoMgr.Instance.getClass() : career;
    }

    /// <summary>The in-world outfit of the owner, or of the local player without an owner.</summary>
    public void initOutLookInGame(Action<SceneObject?>? callback, bool isAsync, bool isUI, int career)
    {
        SetInitModelID(career);
        var ids = FuncIDMgr.Instance;
        int cloth,
            weapon,
            weapon2;
        var who = Owner;
        if (who is not null)
        {
            cloth = (int)who.GetEntityProp(ids.GetFuncID(ClothProp));
            weapon = (int)who.GetEntityProp(ids.GetFuncID(WeaponProp));
            weapon2 = (int)who.GetEntityProp(ids.GetFuncID(Weapon2Prop));
        }
        else
        {
            cloth = (int)LuaPlayerMediator.GetEntityProp(ids.GetFuncID(ClothProp));
            weapon = (int)LuaPlayerMediator.GetEntityProp(ids.GetFuncID(WeaponProp));
            weapon2 = (int)LuaPlayerMediator.GetEntityProp(ids.GetFuncID(Weapon2Prop));
        }
        // Another player wears his own wings; the local player's come from the scripts' data.
        var wings = ids.GetFuncID(WingsProp);
        m_nBackModelID =
            who is not null && who.EID != GhostMgr.PlayerEid
                ? (int)who.GetEntityProp(wings)
                : (int)LuaPlayerMediator.GetEntityProp(wings);
        InitOutLook(cloth, weapon2, weapon, callback, isAsync, isUI, false);
        if (GameMain.Instance is { isShowTestModelId: true } main)
            main.isShowTestModelId = false;
    }

    /// <summary>The showcase outfit of a career on the login and character screens.</summary>
    public void initOutLookInLogin(
        int career,
        int body,
        int left,
        int right,
        Action<SceneObject?>? callback,
        bool isAsync,
        bool isUI
    )
    {
        isInGame = false;
        hasInit = false;
        SetInitModelID(career);
        InitOutLook(body, left, right, callback, isAsync, isUI, false);
    }

    /// <summary>The body first; once it is in place the weapons and wings follow, and the callback hears of the body.</summary>
    public void InitOutLook(
        int body,
        int left,
        int right,
        Action<SceneObject?>? callback,
        bool isAsync,
        bool isUI,
        bool isStatic
    )
    {
        m_IsStatic = isStatic;
        changeOutLook(
            BodyPart.Body,
            body,
            loaded =>
            {
                changeOutLook(BodyPart.LeftHand, left, null, isAsync, isUI);
                changeOutLook(BodyPart.RightHand, right, null, isAsync, isUI);
                changeOutLook(BodyPart.Back, m_nBackModelID, null, isAsync, isUI);
                callback?.Invoke(loaded);
            },
            isAsync,
            isUI
        );
    }

    /// <summary>By model ids, with no item translation.</summary>
    public void initOutLookByModelID(
        int bodyModel,
        int leftModel,
        int rightModel,
        Action<SceneObject?>? callback,
        bool isAsync
    ) => ByModelId(bodyModel, leftModel, rightModel, null, callback, isAsync);

    public void initOutLookByModelID(
        int bodyModel,
        int leftModel,
        int rightModel,
        int wingsItem,
        Action<SceneObject?>? callback,
        bool isAsync
    ) => ByModelId(bodyModel, leftModel, rightModel, wingsItem, callback, isAsync);

    void ByModelId(
        int bodyModel,
        int leftModel,
        int rightModel,
        int? wingsItem,
        Action<SceneObject?>? callback,
        bool isAsync
    ) =>
        InitBody(
            bodyModel,
            body =>
            {
                if (leftModel != 0)
                    InitLHand(leftModel, null, isAsync, false);
                if (rightModel != 0)
                    InitRHand(rightModel, null, isAsync, false);
                UseMaterialForGame(true);
                if (wingsItem is { } wings)
                    changeOutLook(BodyPart.Back, wings, null, isAsync, false);
                callback?.Invoke(body);
            },
            isAsync,
            false
        );
}

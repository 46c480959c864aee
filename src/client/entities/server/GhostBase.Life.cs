using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.ScriptHelpers;
using Longroad.Scripting;

namespace Longroad.Entities;

// Wake-up, initialisation, the model binding and the slow update.
public partial class GhostBase
{
    /// <summary>The render layer of entity models.</summary>
    public const string CharacterLayer = "CharacterModle";

    const string HeadNameData = "GetHeadName";
    const int HeadNameGiven = 1;

    public override void OnAwake()
    {
        m_fTurnSpeed = 0;
        ActionType = GhostActionType.Idle;
        m_fRadius = 1;
        IsInit = true;
    }

    /// <summary>Replays the current action whenever the entity is enabled, as if no animation state had been shown.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        m_AnimState = 0;
        playAction(ActionType);
    }

    /// <summary>
    /// The common initialisation that every kind's own initialize calls: the id and vital values
    /// (unless <paramref name="noComp"/>), the plain animation path, the model, names, the place
    /// on the ground at the world point (<paramref name="x"/>, <paramref name="z"/>), the facing,
    /// the callbacks, the scripts' head name, and free to move and not attacking.
    /// </summary>
    public void initialize(
        int eid,
        int staticId,
        string? name,
        float x,
        float y,
        float z,
        int dir,
        RemoveFromList? removeCallback,
        bool noComp
    )
    {
        if (!noComp)
            InitCommonComp(eid);
        DefaultAnimType = (int)AnimType.AnimHelper;
        mModelPrefab = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        mStaticID = staticId;
        mName = name;
        Transform.Position = ClientAndServerCoordinateConverter.UpdateHeight(new Vector3(x, 0, z));
        setDir(dir, true);
        fun_remove = removeCallback;
        model_loaded = OnModelLoaded;
        AskHeadName(eid, staticId);
        SetGhostCanMove(GhostCantMoveReason.OnSkill, true);
        SetCombatState((int)CombatState.Attacking, false);
    }

    // Without an answer the name stays as it is.
    void AskHeadName(int eid, int staticId)
    {
        GameDataLoad.Data.SetInt(eid).SetInt(staticId);
        if (
            GameDataLoad.Instance.GetDataForLua(HeadNameData) is not { } reply
            || reply.GetInt(0) != HeadNameGiven
        )
            return;
        SetShowName(reply.GetString(1));
        setHead(false);
    }

    /// <summary>
    /// Binds the loaded model and its controller (the model's own, else the first under the
    /// entity), replays the action and tells the scripts. Without a controller the entity stays
    /// unloaded; the slow update binds one found later.
    /// </summary>
    public virtual void OnModelLoaded(SceneObject? model)
    {
        if (!model.IsAlive())
            return;
        mModelPrefab = model;
        if (model.GetComponent<SwitchBodyMaterial>() is { } switcher)
            SetSwitchBodyMaterial(switcher);
        animator = model.GetComponent<Animator>();
        if (animator is null && Transform.ChildCount > 0)
            animator = SceneObject.GetComponentInChildren<Animator>(true);
        if (animator is null || !this.IsAlive())
            return;
        InitializeAnimComp(this, animator);
        playAction(ActionType);
        if (CheckGhostState((int)GhostStateType.Hide))
            hideGhost(1);
        if (CheckGhostState((int)GhostStateType.Offline))
            offlineGhost(1);
        HorseInfoMgr.Instance.InitHorseInfo(EID);
        SceneObject.EX_SetLayer_Exclude_Effect(Layers.NameToLayer(CharacterLayer), true, true);
        IsLoaded = true;
        ExtFacade.Instance.onGhostModelLoaded(this);
        SetSortingOrder();
    }

    /// <summary>Chooses the animation driver by the entity's default animation path.</summary>
    public virtual void InitializeAnimComp(Ghost ghost, Animator? controller) =>
        ghost.ChangeAnimImp(ghost.DefaultAnimType);

    /// <summary>The slow update: binds a controller that turned up after the model.</summary>
    public override void OnUpdate(float deltaTime)
    {
        if (m_AnimatorHelper is null && m_animComponent is null && animator.IsAlive())
            InitializeAnimComp(this, animator);
    }

    /// <summary>Gets or adds the animation component and keeps it.</summary>
    public void AddAnim()
    {
        var comp = GetOrAddComp<AnimComponent>();
        // Binding to a model without a controller takes the component off again; keep none then.
        m_animComponent = GetComp<AnimComponent>() == comp ? comp : null;
    }

    public SceneObject? GetModelShow() => mModelPrefab;

    public void OffHorse() => HorseInfoMgr.Instance.OffHorseImmediate(EID);
}

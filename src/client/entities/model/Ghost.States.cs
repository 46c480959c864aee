using Longroad.Engine;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Entities;

// The state and combat flags, the reasons that block movement, and visibility.
public abstract partial class Ghost
{
    /// <summary>The render layer of a visible model.</summary>
    public const string ShownLayer = "CharacterModle";

    /// <summary>The render layer that no camera draws: the model stays active but unseen.</summary>
    public const string HiddenLayer = "DisRender";

    // A type value is a bit number modulo 32.
    static int Bit(int type) => 1 << (type & 31);

    public virtual bool CheckGhostState(int type) => (m_State & Bit(type)) != 0;

    /// <summary>Sets or clears a state flag; a change runs the reaction, then tells the scripts.</summary>
    public virtual void SetGhostState(int type, bool state)
    {
        if (CheckGhostState(type) == state)
            return;
        m_State = state ? m_State | Bit(type) : m_State & ~Bit(type);
        ExtFacade.Instance.onGhostStateChanged(this, type, state);
    }

    public virtual bool CheckCombatState(int type) => (m_CombatState & Bit(type)) != 0;

    /// <summary>Sets or clears a combat flag; a change runs the reaction, then the hotfix handler.</summary>
    public virtual void SetCombatState(int type, bool state)
    {
        if (CheckCombatState(type) == state)
            return;
        m_CombatState = state ? m_CombatState | Bit(type) : m_CombatState & ~Bit(type);
        ExtFacade.Instance.onAttackStateChanged(this, type, state);
    }

    /// <summary>True while no reason blocks movement.</summary>
    public virtual bool CheckGhostCanMove() => m_CantMoveMap is null || m_CantMoveMap.Count == 0;

    /// <summary>False adds the reason, true removes it; nobody is told.</summary>
    public virtual void SetGhostCanMove(GhostCantMoveReason reason, bool state)
    {
        m_CantMoveMap ??= new();
        if (state)
            m_CantMoveMap.Remove(reason);
        else
            m_CantMoveMap.Add(reason);
    }

    public virtual void ClearAllCantMoveReason() => m_CantMoveMap?.Clear();

    public virtual bool CheckGhostVisibleState()
    {
        if (
            CheckGhostState((int)GhostStateType.SettingHide)
            || CheckGhostState((int)GhostStateType.Invisible)
            || CheckGhostState((int)GhostStateType.Offline)
            || CheckGhostState((int)GhostStateType.Hide)
        )
            return false;
        // A pet in the middle of a leap is hidden until it lands.
        return GhostType != GhostType.GHOST_TYPE_PET || !CheckGhostState((int)GhostStateType.Jumping);
    }

    /// <summary>Puts the model, and a ridden horse's, on the shown or the hidden render layer.</summary>
    public virtual void SetGhostModelVisible()
    {
        var visible = CheckGhostVisibleState();
        if (!mModelPrefab.IsAlive())
            return;
        var layer = visible ? ShownLayer : HiddenLayer;
        mModelPrefab.Ex_SetObjLayer(layer);
        if (!OnRide || HorseInfoMgr.Instance.GetRiseHorseModel(EID) is not { } horse || !horse.IsAlive())
            return;
        horse.Ex_SetObjLayer(layer);
        if (visible)
            HorseInfoMgr.Instance.CheckHorseModelShow(EID);
    }

    /// <summary>Whether the scripts keep this entity from being collected; true without an answer.</summary>
    public virtual bool VisibleChecker()
    {
        GameDataLoad.Data.SetInt(GetStaticID());
        var reply = GameDataLoad.Instance.GetDataForLua(CheckGhostCanCollectFunction);
        return reply is not { Count: > 0 } || !reply.GetBool(0);
    }

    public const string CheckGhostCanCollectFunction = "CheckGhostCanCollect";

    /// <summary>For the model, whether it exists and is active itself; true for every other part.</summary>
    public virtual bool GetGhostShowState(GhostShowType type) =>
        type != GhostShowType.Model || (mModelPrefab.IsAlive() && mModelPrefab.ActiveSelf);

    /// <summary>Shows or hides the model; the other parts are not switched here.</summary>
    public virtual void SetGhostShowState(GhostShowType type, bool active)
    {
        if (type == GhostShowType.Model && mModelPrefab.IsAlive() && mModelPrefab.ActiveSelf != active)
            mModelPrefab.SetActive(active);
    }

    /// <summary>Hides the head title while dead or hidden, else shows it unless offline.</summary>
    public void SetHeadTitleState()
    {
        if (CheckGhostState((int)GhostStateType.Die) || CheckGhostState((int)GhostStateType.Hide))
            HeadTitleUpdateFacade.SetHeadShowState(this, false);
        else
            HeadTitleUpdateFacade.SetHeadShowState(this, !CheckGhostState((int)GhostStateType.Offline));
    }

    public virtual void SetAnimImp(int type) => DefaultAnimType = type;

    /// <summary>Switches the animation path (0 the component, 1 the helper) without changing the default.</summary>
    public virtual void ChangeAnimImp(int type)
    {
        var model = mModelPrefab;
        var animator = model.IsAlive() ? this.GetAnimator() : null;
        switch ((AnimType)type)
        {
            case AnimType.AnimHelper:
                if (m_animComponent is not null)
                {
                    RemoveComp((int)GhostCompType.Animation);
                    m_animComponent = null;
                }
                if (m_AnimatorHelper is not null)
                    m_AnimatorHelper.ResetAnim(animator);
                else
                    m_AnimatorHelper = new AnimatorHelper(this, animator);
                break;
            case AnimType.AnimComp:
                m_AnimatorHelper = null;
                if (m_animComponent is null)
                {
                    var comp = GetOrAddComp<AnimComponent>();
                    // Binding to a model without a controller takes the component off again; keep
                    // none then, so that a controller that turns up later is still bound.
                    m_animComponent = GetComp<AnimComponent>() == comp ? comp : null;
                    this.ResetAnimator(model);
                }
                break;
        }
    }
}

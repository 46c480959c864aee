using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Entities;

// The operations that each kind of entity gives its own answer: the server's entities and the
// local player's entity fill them.
public abstract partial class Ghost
{
    /// <summary>The entity's head-title component.</summary>
    public abstract GhostComp? m_HeadTitleContainer { get; }

    public abstract int Level { get; set; }

    public new abstract string? Name { get; set; }

    public abstract string? ShowName { get; }

    /// <summary>A numeric entity property by its id.</summary>
    public abstract long GetEntityProp(int id);

    /// <summary>A text entity property by its id.</summary>
    public abstract string GetEntityStringProp(int type);

    /// <summary>Whether the buff effect of that id is on.</summary>
    public abstract bool hasEffect(int effectId);

    public abstract void OnGhostRelive();

    public abstract void playAction(GhostActionType type);

    public abstract void playSliceAction();

    /// <summary>The action by its number, for the scripts.</summary>
    public void PlayAction(int type) => playAction((GhostActionType)type);

    /// <summary>The kind's data-table id; 0 here.</summary>
    public virtual int GetStaticID() => 0;

    public virtual int GetGhostType() => (int)GhostType;

    public virtual bool CheckCanBeAttack() => false;

    public virtual bool CheckCanBeTarget() => false;

    public virtual bool IgnoreClick() => false;

    public virtual void SetTabSelectState(bool state) => TabSelected = state;

    public virtual void SetShowName(string? name) => m_ShowName = name;

    public virtual SceneObject? GetGhostModel() => mModelPrefab;

    public virtual void SetShadowObject(SceneObject? shadowObj) => ShadowObject = shadowObj;

    public virtual void SetShadowState(bool state)
    {
        if (ShadowObject.IsAlive())
            ShadowObject.SetActive(state);
    }

    public virtual void UpdateCamera() { }

    public virtual void OnGhostRemoveFormList(float time) { }

    /// <summary>
    /// The kind under which an entity enters the floating-number table: the local player and
    /// every pet kind count as the player's own (whoever owns the pet), others by their kind;
    /// -1 for no entity.
    /// </summary>
    public static int GetGhostMaskType(Ghost? ghost)
    {
        if (!ghost.IsAlive())
            return NoMaskType;
        var kind = ghost.GetGhostType();
        if (IsPetKind(kind) || ghost.EID == GhostMgr.PlayerEid)
            return (int)GhostType.GHOST_TYPE_THIS;
        return kind;
    }

    /// <summary>The mask type of an absent entity.</summary>
    public const int NoMaskType = -1;

    static bool IsPetKind(int kind) =>
        kind
            is (int)GhostType.GHOST_TYPE_PET
                or (int)GhostType.GHOST_TYPE_SUMMON
                or (int)GhostType.GHOST_TYPE_MY_PET
                or (int)GhostType.GHOST_TYPE_BAOBAO;

    /// <summary>A battle cry picked by weight from entries "sound id#weight" separated by ";".</summary>
    public virtual void OnSoundBellow(string? content)
    {
        if (string.IsNullOrEmpty(content))
            return;
        if (
            !int.TryParse(
                MathManager.GetRandomProbability(content),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var sound
            )
        )
            return;
        // The cool-down is the first entry's, so that every cry of one creature shares it.
        var first = content.AsSpan(0, Math.Max(0, content.IndexOf('#')));
        var coolDown = 0f;
        if (int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var firstId))
        {
            GameDataLoad.Data.SetInt(firstId);
            if (GameDataLoad.Instance.GetDataForLua(SoundManager.CoolDownFunction) is { Count: > 0 } reply)
                coolDown = reply.GetFloat(0);
        }
        SoundManager.Instance.PlaySound(
            sound,
            SoundManager.Instance.volume,
            coolDown,
            false,
            eSoundType.Bellow
        );
    }

    /// <summary>The entity turns to face the point; nothing here.</summary>
    public virtual void LookAtTarget(Vector3 pos) { }

    /// <summary>Turns to the target, at this entity's own height.</summary>
    public virtual void LookAtTarget()
    {
        if (m_Target is not { } target || !target.IsAlive())
            return;
        var at = target.Transform.Position;
        LookAtTarget(new Vector3(at.X, Transform.Position.Y, at.Z));
    }

    /// <summary>Starts an attack; true while the entity is alive.</summary>
    public virtual bool Attack(int skillPos, bool clear_skill, bool force)
    {
        if (force)
            GhostManualOperReaction(ManualOperType.UseSkill);
        return BasicInfoFacade.CheckIsAlive(this);
    }

    public virtual void ClearAttackSkills() { }

    public virtual void ClearAttackState() => m_combatSystem?.ClearAttackState();

    /// <summary>The range within which the entity looks for targets.</summary>
    public virtual float GetFindTargetRange() =>
        GameSceneManager.Instance.SearchRangeRate * TargetRangeCells * GameMapManager.fBlockSize;

    /// <summary>The search range in server cells at a range rate of 1.</summary>
    public const float TargetRangeCells = 40;

    /// <summary>Gives the entity its body-material switcher, which learns the entity's kind first.</summary>
    public virtual void SetSwitchBodyMaterial(SwitchBodyMaterial? sbm)
    {
        if (sbm is null)
        {
            EngineLog.Error("SwitchBodyMaterial is Null: " + SceneObject.Name + "-" + ShowName);
            return;
        }
        sbm.Init(GhostType.GHOST_TYPE_UNKNOWN);
        m_SwitchBodyMaterial = sbm;
    }

    /// <summary>The riding manager's ride state for this id.</summary>
    public virtual bool OnRide => HorseInfoMgr.Instance.GetRideState(EID) != 0;

    /// <summary>The world position of the head-title anchor.</summary>
    public virtual Vector3 m_HeadTitleGlobalHeight
    {
        get
        {
            var position = Transform.Position;
            var local = m_HeadTitleLocalHeight;
            var h = local.Y;
            if (mModelPrefab.IsAlive())
                h *= mModelPrefab.Transform.LocalScale.Y * Transform.LocalScale.Y;
            if (GhostType == GhostType.GHOST_TYPE_NPC)
                h += NpcHeadTitleRaise;
            else if (
                GhostType == GhostType.GHOST_TYPE_PLAYER
                && HorseInfoMgr.Instance.GetRidePosLocalHeight(EID) is var rider and not 0
            )
                h += rider - 1;
            return new Vector3(position.X, position.Y + h, position.Z + local.Z);
        }
    }

    /// <summary>How much higher an NPC's title sits than its anchor.</summary>
    public const float NpcHeadTitleRaise = 0.25f;

    /// <summary>The anchor height of a model without a "headTitle" node.</summary>
    public const float DefaultHeadTitleHeight = 2.3f;

    public const string HeadTitleNode = "headTitle";

    /// <summary>The head-title anchor in the entity's space; 2.3 above its feet without one.</summary>
    public virtual Vector3 m_HeadTitleLocalHeight
    {
        get
        {
            // The head titles ask every frame; a model without the node is searched once, and
            // again only when the entity gets another model.
            if (
                !HeadTitleHeightPos.IsAlive()
                && mModelPrefab.IsAlive()
                && !ReferenceEquals(mModelPrefab, _modelWithoutAnchor)
            )
            {
                HeadTitleHeightPos = FindNode(mModelPrefab.Transform, HeadTitleNode);
                _modelWithoutAnchor = HeadTitleHeightPos is null ? mModelPrefab : null;
            }
            return HeadTitleHeightPos.IsAlive()
                ? HeadTitleHeightPos.LocalPosition
                : new Vector3(0, DefaultHeadTitleHeight, 0);
        }
    }

    SceneObject? _modelWithoutAnchor;

    // The anchor may sit anywhere below the model's root; the first node of that name wins.
    static Transform? FindNode(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name)
                return child;
            if (FindNode(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }

    /// <summary>The entity's height: from its head-title anchor, or a fixed one riding or standing.</summary>
    public virtual float GetHeight(bool useHeadtitle)
    {
        if (useHeadtitle)
            return m_HeadTitleGlobalHeight.Y - Transform.Position.Y;
        return OnRide ? RidingHeight : StandingHeight;
    }

    public const float RidingHeight = 1.75f;

    public const float StandingHeight = 1.0f;
}

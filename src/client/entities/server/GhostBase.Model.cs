using System.Collections;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.ScriptHelpers;
using Longroad.Scripting;

namespace Longroad.Entities;

// The model: sorting order, outfit changes, transformation, and what effects ask of the body.
public partial class GhostBase
{
    const string SortData = "GetGhostSort";
    const int DefaultSortingOrder = 1;
    const string TransformClip = "Transfiguration";
    const string TransformFolder = "Prefabs/";
    const string HitBone = "hitpos";
    const float HitBoneScale = 1.5f;
    const float NoHitBoneHeight = 1;

    /// <summary>The item kinds that change a body part, by their script names.</summary>
    static readonly (string ItemType, BodyPart Part)[] s_bodyParts =
    [
        ("ItemProp.ItemType_Equip_Zhushou", BodyPart.RightHand),
        ("ItemProp.ItemType_Equip_Fushou", BodyPart.LeftHand),
        ("ItemProp.ItemType_Equip_Xiongjia", BodyPart.Body),
        ("ItemProp.ItemType_Equip_Feiyi", BodyPart.Back),
    ];

    /// <summary>The scripts' sorting order for the model; 1 when they give none.</summary>
    public void SetSortingOrder()
    {
        if (!mModelPrefab.IsAlive())
            return;
        GameDataLoad.Data.SetInt(EID).SetInt((int)GhostType);
        var order = GameDataLoad.Instance.GetDataForLua(SortData) is { } reply
            ? reply.GetInt(0)
            : DefaultSortingOrder;
        var group = mModelPrefab!.GetComponent<SortingGroup>() ?? mModelPrefab.AddComponent<SortingGroup>();
        group.SortingOrder = order;
    }

    /// <summary>Puts on (status 1) or takes off the item's model for the body part its kind names; other kinds do nothing.</summary>
    public void changeBody(int id, int itemType, int modelId, int status, Action<SceneObject?>? callback)
    {
        foreach (var (name, part) in s_bodyParts)
        {
            if (FuncIDMgr.Instance.GetFuncID(name) != itemType)
                continue;
            var outfit = SceneObject.GetComponent<OutLookChange>();
            if (outfit is null)
                return;
            var onLoaded = part == BodyPart.Body ? WithBodyLoaded(callback) : callback;
            outfit.changeOutLook(part, status == 1 ? modelId : 0, onLoaded, true, false);
            return;
        }
    }

    Action<SceneObject?> WithBodyLoaded(Action<SceneObject?>? callback) =>
        body =>
        {
            callback?.Invoke(body);
            OnBodyLoaded(body);
        };

    /// <summary>A new body model becomes the entity's model, in its in-game materials, as its first child.</summary>
    public void OnBodyLoaded(SceneObject? body)
    {
        if (!this.IsAlive() || !body.IsAlive())
            return;
        mModelPrefab = body;
        animator = body.GetComponent<Animator>();
        InitializeAnimComp(this, animator);
        SceneObject.GetComponent<OutLookChange>()?.UseMaterialForGame(true);
        AttachFirst(body, Vector3.One);
        body.Layer = Layers.Default;
        ExtFacade.Instance.onGhostModelLoaded(this);
    }

    void AttachFirst(SceneObject child, Vector3 localScale)
    {
        var t = child.Transform;
        t.SetParent(Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = localScale;
        t.SetAsFirstSibling();
    }

    /// <summary>Starts or ends a transformation (an empty path ends it); the buff manager calls it.</summary>
    public void changePlayerModel(string? path, bool isTransform) =>
        StartRoutine(asyncChangePlayerModel(path, isTransform));

    IEnumerator asyncChangePlayerModel(string? path, bool isTransform)
    {
        if (isTransform)
            yield return null;
        if (string.IsNullOrEmpty(path))
        {
            if (!m_TransformModel.IsAlive())
                yield break;
            EngineObject.Destroy(m_TransformModel);
            m_TransformModel = null;
            SceneObject.GetComponent<OutLookChange>()?.initOutLookInGame(OnNormalBodyBack, false, false, 0);
        }
        else
        {
            OffHorse();
            if (m_TransformModel.IsAlive())
                EngineObject.Destroy(m_TransformModel);
            OnLoadTransferModelComp(ResourceManager.Instance.LoadBundle(TransformFolder + path), 0);
        }
        mModelPrefab.EX_SetLayer_Exclude_Effect(Layers.NameToLayer(CharacterLayer), true, true);
    }

    void OnNormalBodyBack(SceneObject? body)
    {
        if (!body.IsAlive())
            return;
        body.Transform.SetParent(Transform, false);
        body.Transform.LocalPosition = Vector3.Zero;
        body.Transform.SetAsFirstSibling();
        GetComponent<BodyEffect>()?.Restart();
        model_loaded?.Invoke(body);
    }

    /// <summary>The transformed shape replaces the model at once and plays its transformation clip.</summary>
    public void OnLoadTransferModelComp(EngineObject? asset, int data)
    {
        if (asset is not Template template || !this.IsAlive())
            return;
        var shape = template.Instantiate(Transform);
        AttachFirst(shape, template.Root.Transform.LocalScale);
        if (mModelPrefab.IsAlive())
            EngineObject.DestroyNow(mModelPrefab);
        m_TransformModel = shape;
        mModelPrefab = shape;
        animator = shape.GetComponent<Animator>();
        InitializeAnimComp(this, animator);
        this.ForcePlayClip(TransformClip, 1);
        GetComponent<BodyEffect>()?.Restart();
    }

    /// <summary>The height of the model's "hitpos" bone above the entity, times 1.5; 1 without the bone.</summary>
    public float GetHitPosHeight()
    {
        if (!mModelPrefab.IsAlive() || SyntaxParser.FindBone(Transform, HitBone) is not { } bone)
            return NoHitBoneHeight;
        return (bone.Position.Y - Transform.Position.Y) * HitBoneScale;
    }

    /// <summary>Marks the entity as clicked with the selection effect, unless it is offline.</summary>
    public virtual void OnClickMe()
    {
        if (CheckGhostState((int)GhostStateType.Offline))
            return;
        EffectMgr.Instance?.PlayEffect(
            SelectionEffect,
            null,
            false,
            0,
            (mark, _) =>
            {
                if (mark.IsAlive() && this.IsAlive())
                    EffectMgr.Instance?.SetTransform(
                        mark,
                        Transform.Position,
                        Quaternion.Identity,
                        Vector3.One
                    );
            }
        );
    }

    public const string SelectionEffect = "UI/target_selection";
}

/*
 * Turns an item id into a model id, starts the load of that body part and, once a live object
 * arrives, reads the part's flow light from the scripts. changeOutLook picks the model through
 * TestModelOf or ModelOf, and Then chains the caller's callback with BodyFlow or HandFlow. Script
 * calls take their arguments from the shared GameDataLoad.Data, filled right before GetDataForLua,
 * so no other script call may come between the two. Wings load with no flow step.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Entities;

// Changing one part by item id: the item's model, the part's load, and the flow light it brings.
public sealed partial class OutLookChange
{
    public const string ItemModelFunction = "onGetItemModelID";
    public const string WingModelFunction = "onGetWingModelID";
    public const string ItemFlowFunction = "onGetItemFlow";
    public const string BindPointFunction = "onChangeBindPoint";

    /// <summary>
    /// Slots in the flow-light arrays. HandFlow subtracts FlowLeft to tell the scripts which hand
    /// it is, so left and right must stay consecutive.
    /// </summary>
    const int FlowBody = 0;
    const int FlowLeft = 1;
    const int FlowRight = 2;

    // Boxed once: the change event carries whether the outfit has an owner.
    static readonly object s_withOwner = true;
    static readonly object s_withoutOwner = false;

    public void changeOutLook(
        BodyPart part,
        int itemId,
        Action<SceneObject?>? callback,
        bool isAsync,
        bool isUI
    )
    {
        // An override of 0 still counts, as only null falls through to ModelOf.
        var modelId = TestModelOf(part) ?? ModelOf(part, itemId);
        switch (part)
        {
            case BodyPart.Body:
                InitBody(modelId, Then(callback, body => BodyFlow(itemId, body)), isAsync, isUI);
                break;
            case BodyPart.LeftHand:
                InitLHand(modelId, Then(callback, hand => HandFlow(itemId, hand, FlowLeft)), isAsync, isUI);
                break;
            case BodyPart.RightHand:
                InitRHand(modelId, Then(callback, hand => HandFlow(itemId, hand, FlowRight)), isAsync, isUI);
                break;
            case BodyPart.Back:
                InitBack(modelId, callback, isAsync, isUI);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(part), part, "no such body part");
        }
        // Sent as soon as the Init call returns, not from its callback, so with isAsync a listener
        // can't rely on the new part being in place.
        EventManager.Instance.SendEvent(
            (int)EventNameDefineEnum.EVENT_OUTLOOK_CHANGE,
            Owner is null ? s_withoutOwner : s_withOwner
        );
    }

    /// <summary>The same as <see cref="changeOutLook"/>; the scripts call it by this name too.</summary>
    public void changeBody(
        BodyPart part,
        int itemId,
        Action<SceneObject?>? callback,
        bool isAsync,
        bool isUI
    ) => changeOutLook(part, itemId, callback, isAsync, isUI);

    int ModelOf(BodyPart part, int itemId)
    {
        // Item 0 on the body or a hand gives the initial model id held here, without asking the
        // scripts. Wings have no initial model, so their 0 goes to the scripts like any other id.
        if (part != BodyPart.Back && itemId == 0)
            return part switch
            {
                BodyPart.Body => initBodyModelID,
                BodyPart.LeftHand => initLHandModelID,
                _ => initRHandModelID,
            };
        GameDataLoad.Data.SetInt(itemId).SetInt(m_career);
        var reply = GameDataLoad.Instance.GetDataForLua(
            part == BodyPart.Back ? WingModelFunction : ItemModelFunction
        );
        // A missing or empty reply gives model id 0.
        return reply is { Count: > 0 } ? reply.GetInt(0) : 0;
    }

    // While a developer's override is set, the body and hands show its model ids instead.
    static int? TestModelOf(BodyPart part)
    {
        if (GameMain.Instance is not { isShowTestModelId: true } main)
            return null;
        var ids = main.isShowTestModel;
        return part switch
        {
            BodyPart.Body => (int)ids.X,
            BodyPart.LeftHand => (int)ids.Y,
            BodyPart.RightHand => (int)ids.Z,
            _ => null,
        };
    }

    static Action<SceneObject?> Then(Action<SceneObject?>? first, Action<SceneObject?> flow) =>
        loaded =>
        {
            // The caller goes first, so in InitOutLook the hands and wings are requested before
            // the body's flow light is read.
            first?.Invoke(loaded);
            flow(loaded);
        };

    void BodyFlow(int itemId, SceneObject? body)
    {
        if (!body.IsAlive())
            return;
        GameDataLoad.Data.SetInt(itemId);
        ReadFlow(FlowBody);
    }

    void HandFlow(int itemId, SceneObject? hand, int index)
    {
        // The load may have given nothing, or the callback just run may have destroyed the hand.
        if (!hand.IsAlive())
            return;
        GameDataLoad.Data.SetInt(itemId).SetInt(m_career);
        ReadFlow(index);
        if (m_iFlowSpecialPoint[index] != 1)
            return;
        // The scripts move the bind point: 0 for the left hand, 1 for the right.
        GameDataLoad.Data.SetInt(index - FlowLeft).SetGo(SceneObject).SetGo(hand);
        GameDataLoad.Instance.GetDataForLua(BindPointFunction);
    }

    void ReadFlow(int index)
    {
        // No reply leaves the slot's previous values as they were.
        if (GameDataLoad.Instance.GetDataForLua(ItemFlowFunction) is not { } reply)
            return;
        m_fFlowSpeed[index] = reply.GetFloat(0);
        m_iFlowColor[index] = reply.GetLong(1);
        m_fFlowStrength[index] = reply.GetFloat(2);
        m_iFlowSpecialPoint[index] = reply.GetInt(3);
    }
}

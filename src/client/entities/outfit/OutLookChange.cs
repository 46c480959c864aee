using Longroad.Engine.Scene;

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
    SceneObject? curBack = null; // skeleton: E4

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
    Ghost? owner = null; // skeleton: E4

    /// <summary>Weapons attach to the body's static hand nodes.</summary>
    public bool m_IsStatic;

    public SceneObject? CurBack => curBack;

    /// <summary>The entity on the same object, looked up when absent.</summary>
    public Ghost? Owner
    {
        get
        {
            // skeleton: E4
            return owner;
        }
    }

    /// <summary>The owner's id, -1 without one.</summary>
    public int Eid => Owner?.EID ?? -1;

    public void SetInitModelID(int career)
    {
        // skeleton: E4
    }

    public void SetCareer(int career)
    {
        // skeleton: E4
    }

    public void initOutLookInGame(Action<SceneObject?>? callback, bool isAsync, bool isUI, int career)
    {
        // skeleton: E4
    }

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
        // skeleton: E4
    }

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
        // skeleton: E4
    }

    public void initOutLookByModelID(
        int bodyModel,
        int leftModel,
        int rightModel,
        Action<SceneObject?>? callback,
        bool isAsync
    )
    {
        // skeleton: E4
    }

    public void initOutLookByModelID(
        int bodyModel,
        int leftModel,
        int rightModel,
        int wingsItem,
        Action<SceneObject?>? callback,
        bool isAsync
    )
    {
        // skeleton: E4
    }

    public void changeOutLook(
        BodyPart part,
        int itemId,
        Action<SceneObject?>? callback,
        bool isAsync,
        bool isUI
    )
    {
        // skeleton: E4
    }

    public void changeBody(BodyPart part, int itemId, Action<SceneObject?>? callback, bool isAsync, bool isUI)
    {
        // skeleton: E4
    }

    public void SetValidTransitions(int modelId)
    {
        // skeleton: E4
    }

    public void UseMaterialForShow(bool withBody)
    {
        // skeleton: E4
    }

    public void UseMaterialForGame(bool withBody)
    {
        // skeleton: E4
    }

    public void SetFlowParameters(SceneObject? part, float speed, long colour, float strength)
    {
        // skeleton: E4
    }

    /// <summary>The suit's flow light on <paramref name="target"/>.</summary>
    public void ChangeMaterial(SceneObject? target, long suitValue)
    {
        // skeleton: E4
    }
}

using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// The placement record that every placed effect instance carries: the options of the entry it
/// was played from, its current offset, turn and scale from its owner, and the owner and
/// lightning-chain target it follows.
/// </summary>
public sealed partial class EffectDetailInfo : Behaviour
{
    /// <summary>The entry's name as the descriptor wrote it, without a variant suffix.</summary>
    public string effectName = "";

    public float deltaTime;

    public bool isBounding;

    public string boundingBone = "";

    public Transform? bone;

    public bool isRandOff;

    public bool isRandDir;

    public bool isRandName;

    public float randOffset;

    public int randRange;

    public bool isIndependant;

    public bool isMove;

    public bool isRot;

    public bool isScale;

    public bool isShake;

    public string shakeName = "";

    /// <summary>The current offset from the owner or bone.</summary>
    public Vector3 position;

    /// <summary>The turn applied after the owner's or bone's rotation.</summary>
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>The scale multiplied into the owner's or bone's scale.</summary>
    public Vector3 scale = Vector3.One;

    public Vector3 posBackup;

    public Quaternion rotBackup = Quaternion.Identity;

    public Vector3 scaBackup = Vector3.One;

    public SceneObject? owner;

    public SceneObject? target;

    /// <summary>The owner's cached "hitpos" node.</summary>
    public Transform? ownerHitPos;

    /// <summary>The target's cached "hitpos" node.</summary>
    public Transform? targetHitPos;

    /// <summary>The owner; a change of owner forgets its cached hit node.</summary>
    public SceneObject? Owner
    {
        get => owner;
        set
        {
            if (!ReferenceEquals(owner, value))
                ownerHitPos = null;
            owner = value;
        }
    }

    /// <summary>The lightning-chain target; a change of target forgets its cached hit node.</summary>
    public SceneObject? Target
    {
        get => target;
        set
        {
            if (!ReferenceEquals(target, value))
                targetHitPos = null;
            target = value;
        }
    }

    /// <summary>The lifetime the instance's template gave, read at its first placement; NaN before.</summary>
    internal float templateLife = float.NaN;

    /// <summary>
    /// Copies an entry into the record and resets the offsets. The target of a previous play is
    /// cleared, so that a reused instance is no lightning chain until a new target is set.
    /// </summary>
    public void setInfo(SyntaxParser.EffectDetails? info)
    {
        if (info is null)
            return;
        effectName = info.name;
        Owner = info.owner;
        Target = null;
        deltaTime = info.deltaTime;
        isBounding = info.isBounding;
        boundingBone = info.boundingBone;
        bone = info.bone;
        isRandOff = info.isRandOff;
        isRandDir = info.isRandDir;
        isRandName = info.isRandName;
        randOffset = info.randOffset;
        randRange = info.randRange;
        isIndependant = info.isIndependant;
        isMove = info.isMove;
        isRot = info.isRot;
        isScale = info.isScale;
        isShake = info.isShake;
        shakeName = info.shakeName;
        position = posBackup = Vector3.Zero;
        rotation = rotBackup = Quaternion.Identity;
        scale = scaBackup = Vector3.One;
    }
}

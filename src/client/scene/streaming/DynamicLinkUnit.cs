using System.Numerics;

namespace Longroad.Scene;

/// <summary>
/// One unit a moving unit carries: its offset and yaw relative to the carrier, and the three
/// roles it gives up while carried (main unit, ripples, ground sampling), kept to give back.
/// </summary>
public sealed class DynamicLinkUnit
{
    /// <summary>The carried unit's yaw relative to the carrier, in radians.</summary>
    public float localorient;

    /// <summary>The carried unit's offset from the carrier before turning.</summary>
    public Vector3 dir;
    public DynamicUnit mDynamic;
    public bool isMainUint;
    public bool genRipple;
    public bool needSampleHeight;

    public DynamicLinkUnit(DynamicUnit unit)
    {
        mDynamic = unit;
        _createID = unit.createID;
        isMainUint = unit.isMainUint;
        genRipple = unit.genRipple;
        needSampleHeight = unit.needSampleHeight;
        Init();
    }

    /// <summary>Takes the three roles from the carried unit again.</summary>
    // The carried unit's id when it was linked: the registry hands a destroyed unit out again
    // under a new id, and a link to its earlier life must not reach the new one.
    readonly int _createID;

    /// <summary>Whether the carried unit has been destroyed since it was linked, also when it lives again.</summary>
    public bool lost => mDynamic.destroyed || mDynamic.createID != _createID;

    public void Init()
    {
        if (lost)
            return;
        mDynamic.isMainUint = mDynamic.genRipple = mDynamic.needSampleHeight = false;
    }

    public void SetPositionAndOrient(Vector3 offset, float orient)
    {
        localorient = orient;
        dir = offset;
    }

    /// <summary>The offset turned by the link's yaw plus <paramref name="yaw"/> degrees.</summary>
    public Vector3 GetPosition(float yaw) =>
        Vector3.Transform(dir, GameObjectUnit.YawRotation(localorient * 57.29578f + yaw));

    /// <summary>Places the carried unit by its carrier and passes the carrier's moving state on.</summary>
    public void Update(Vector3 parentPosition, Quaternion parentRotation, bool moving)
    {
        if (lost)
            return;
        var a = GameObjectUnit.YawOf(parentRotation);
        mDynamic.position = parentPosition + GetPosition(a);
        mDynamic.rotation = GameObjectUnit.YawRotation(a + localorient * 57.29578f);
        if (moving != mDynamic.moving)
        {
            mDynamic.moveListener?.Invoke(moving);
            mDynamic.moving = moving;
        }
    }

    /// <summary>Gives the carried unit its roles back.</summary>
    public void Remove()
    {
        if (lost)
            return;
        mDynamic.isMainUint = isMainUint;
        mDynamic.genRipple = genRipple;
        mDynamic.needSampleHeight = needSampleHeight;
        mDynamic.mDynState =
            mDynamic.mDynState == DynamicState.LINK_PARENT_CHILD
                ? DynamicState.LINK_PARENT
                : DynamicState.NULL;
    }
}

using System.Numerics;

namespace Longroad.Scene;

// Carrying: a parent places each carried unit at a fixed offset and yaw every update.
public partial class DynamicUnit
{
    /// <summary>Carries <paramref name="unit"/> at <paramref name="offset"/>, turned by <paramref name="orient"/> radians.</summary>
    public void SetDynamicLink(Vector3 offset, float orient, DynamicUnit? unit)
    {
        if (unit is null || destroyed || unit.destroyed || GameScene.mapPath is null)
            return;
        mDynState = mDynState switch
        {
            DynamicState.NULL => DynamicState.LINK_PARENT,
            DynamicState.LINK_CHILD => DynamicState.LINK_PARENT_CHILD,
            _ => mDynState,
        };
        DynamicLinkUnit? link = null;
        foreach (var l in linkUnits)
            if (l.mDynamic == unit && !l.lost)
            {
                link = l;
                link.Init();
                break;
            }
        if (link is null)
        {
            link = new DynamicLinkUnit(unit);
            linkUnits.Add(link);
        }
        unit.mDynState =
            unit.mDynState == DynamicState.LINK_PARENT
                ? DynamicState.LINK_PARENT_CHILD
                : DynamicState.LINK_CHILD;
        var a = YawOf(rotation);
        link.SetPositionAndOrient(offset, orient);
        unit.OnLinkLocation(position + link.GetPosition(a), a * 0.017453292f + orient);
    }

    /// <summary>Puts a carried unit at a point with a yaw in radians; no collision mark is touched.</summary>
    public void OnLinkLocation(Vector3 t, float orient)
    {
        if (destroyed || GameScene.mapPath is null)
            return;
        target = t;
        rotation = YawRotation(orient * 57.29578f);
        position = t;
    }

    public void RemoveLinkDynamic(DynamicUnit unit)
    {
        for (var i = 0; i < linkUnits.Count; i++)
            if (linkUnits[i].mDynamic == unit && !linkUnits[i].lost)
            {
                linkUnits[i].Remove();
                linkUnits.RemoveAt(i);
                break;
            }
        if (linkUnits.Count == 0)
            mDynState = DynamicState.NULL;
    }

    public void RemoveAllLinkDynamic()
    {
        mDynState = DynamicState.NULL;
        for (var i = linkUnits.Count - 1; i >= 0; i--)
        {
            linkUnits[i].Remove();
            linkUnits.RemoveAt(i);
        }
    }

    /// <summary>Places every carried unit; only a carrier does.</summary>
    public void UpdateLinkUnits()
    {
        if (mDynState is not (DynamicState.LINK_PARENT or DynamicState.LINK_PARENT_CHILD))
            return;
        foreach (var link in linkUnits)
            link.Update(position, rotation, moving);
    }
}

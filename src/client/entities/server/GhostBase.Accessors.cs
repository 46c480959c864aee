using System.Numerics;

namespace Longroad.Entities;

// Plain accessors that the scripts call.
public partial class GhostBase
{
    public int getID() => EID;

    public override int GetStaticID() => mStaticID;

    public string? getName() => ShowName;

    public GhostType getType() => GhostType;

    public void setLvl(int lvl) => mLvl = lvl;

    public void setLvl(short lvl) => mLvl = lvl;

    public int getLvl() => mLvl;

    public float GetRadius() => m_fRadius;

    public int GetKillerEid() => KillerEid;

    /// <summary>True when the three components are equal and not positive.</summary>
    public bool IsVectorDir(Vector3 v) => v.X == v.Y && v.Y == v.Z && v.X <= 0;
}

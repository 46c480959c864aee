using System.Numerics;

namespace Longroad.Data;

/// <summary>An item as the scripts and the hotfix code hold it; compiled code only makes it for them.</summary>
public sealed class ItemInfoAll
{
    const int BattleSlots = 4;

    public long iid;
    public int sid;
    public short bind;
    public short curBindState = -1;
    public short count;
    public long largeCount;
    public short updCount;
    public short position;
    public int itemcolor;
    public ItemLuaInfo? luainfo;
    public Dictionary<short, int> itemExAttr = new();
    public int[] itemBasicAttr = new int[BattleSlots];
    public int itemQHAttr;
    public int itemBSAttr;
    public int propType;
    public float iBasicBattleNum;
    public float iEHBattleNum;
    public float iBSBattleNum;
    public float iRFBattleNum;
    public float iTotalBattleNum;
    public float[] itemBattleNum = new float[BattleSlots];
    public List<Vector2>? iReqAttr;
    public List<Vector2>? iAttr;
}

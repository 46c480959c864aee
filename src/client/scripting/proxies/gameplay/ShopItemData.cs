using Longroad.Engine.Scene;
using Longroad.Net.Messages;

namespace Longroad.Scripting;

/// <summary>
/// One shop entry as the shop panel works with it: the entry's record, the shop it belongs to
/// and its purchase limit, plus panel state that the scripts keep.
/// </summary>
public sealed class ShopItemData
{
    public int shopid;
    public ShopData? shopdata;
    public bool isFresh;
    public int curCount;
    public SceneObject? go;
    public bool itemHasBind;
    public short limitBuyFuncId;
    public int limitCurBuy;

    /// <summary>The row's purchase limit ("limitcnt").</summary>
    public int limitBuyCount;
    public int curRemainCnt;
    public int hasTagFlag = -1;
    public bool curCanBuy = true;
    public bool LevelReach;
    public int LevelLimit;
}

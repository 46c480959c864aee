using Longroad.Core;
using Longroad.Scripting;

namespace Longroad.Services;

// Payment results, price lists and the signal to send the items. The client grants nothing
// here: what a purchase yields comes from the game server.
public static partial class SDKCommonProxyEvent
{
    /// <summary>The payment result handed to the scripts: 0 paid, 1 failed, cancelled or unknown.</summary>
    public const int PaymentDone = 0;
    public const int PaymentNotDone = 1;

    /// <summary>The "payitems" type that asks for nothing.</summary>
    const string NoItems = "0";

    public static void OnKmrHand(JsonObject json)
    {
        var result = PaymentNotDone;
        switch (json.GetString("code"))
        {
            case Success:
                Debuger.PrintLog(Tag + "付费成功");
                result = PaymentDone;
                break;
            case Error:
                Debuger.PrintLog(Tag + "付费失败");
                break;
            case Cancel:
                Debuger.PrintLog(Tag + "取消付费");
                break;
        }
        var events = EventConnLua.Instance;
        events.PopDataPacket().SetInt(result);
        events.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SDK_HAND);
    }

    public static void OnPayPrice(JsonObject json)
    {
        if (json.GetString("code") != Success)
            return;
        var datas = json.GetString("datas");
        Debuger.PrintLog(Tag + "OnPayPrice:" + datas);
        GameDataLoad.Data.SetString(datas);
        GameDataLoad.Instance.GetDataForLua("OnPayPrice");
    }

    public static void OnPayItems(JsonObject json)
    {
        if (json.GetString("type") == NoItems)
            return;
        _ = GameDataLoad.Data;
        GameDataLoad.Instance.GetDataForLua("onPaySend");
    }
}

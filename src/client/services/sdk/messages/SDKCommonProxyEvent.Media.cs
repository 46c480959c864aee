using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Services;

// Advertisements, saved photos and the data the SDK forwards to the statistics service.
public static partial class SDKCommonProxyEvent
{
    /// <summary>The statistics record type of the data the SDK pushes.</summary>
    public const string DataPushType = "3000";

    public static void OnLoadAdHand(JsonObject json)
    {
        EngineLog.Info("OnLoadAdHand--succ!!!");
        AdResult(json, "OnLoadADComplete");
    }

    public static void OnPlayAdHand(JsonObject json)
    {
        EngineLog.Info("OnPlayAdHand--succ!!!");
        AdResult(json, "OnPlayADComplete");
    }

    static void AdResult(JsonObject json, string function)
    {
        var platid = int.TryParse(
            json.GetString("platid"),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var id
        )
            ? id
            : 0;
        GameDataLoad
            .Data.SetString(json.GetString("key"))
            .SetBool(json.GetString("code") == Success)
            .SetInt(platid);
        GameDataLoad.Instance.GetDataForLua(function);
    }

    /// <summary>A photo saved to the gallery: its path goes to the scripts.</summary>
    public static void OnRealImage(JsonObject json)
    {
        var fileName = json.GetString("fileName");
        EngineLog.Info("saveImageToGallery fileName=" + fileName);
        if (fileName.Length == 0)
        {
            EngineLog.Info("saveImageToGallery sdk返回图片名称为空");
            return;
        }
        var dir = json.GetString("dir");
        var path = dir + "/" + fileName;
        EngineLog.Info("saveImageToGallery dir=" + dir + " fileName=" + fileName + " path=" + path);
        GameDataLoad.Data.SetString(path);
        GameDataLoad.Instance.GetDataForLua("OnRealImage");
    }

    /// <summary>Forwards the SDK's data as one statistics record; the message's own type is not used.</summary>
    public static void OnDataPush(JsonObject json)
    {
        Debuger.PrintLog(Tag + "OnDataPush" + json);
        HttpMsgUtils.UpdownAMS(
            DataPushType,
            json.GetString("datax"),
            json.GetString("datay"),
            json.GetString("dataz"),
            json.GetString("ext"),
            "1"
        );
    }
}

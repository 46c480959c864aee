/*
 * Carries purchases, reports and advertisement calls from the game to the SDK, by two routes. Most
 * methods use Forward, which needs the platform object made from the SDK's "channel" message and
 * otherwise only writes a trace line. The price query and the role report skip that object and
 * send a command by key through SDKProxyManager, so they need only its Initialize to have run.
 * Nothing is returned to the caller on either route.
 */
using System.Runtime.CompilerServices;
using Longroad.Core;
using Longroad.Game;

namespace Longroad.Services;

// Payments and the reports of roles, purchases, advertisements and loading.
public partial class SdkManager
{
    /// <summary>
    /// Takes cash before productId but builds the order with cash after productName. These
    /// arguments are all strings, so the compiler accepts a wrong order without a word; keep the
    /// two lists matched by hand.
    /// </summary>
    public void KmrHandRecharge(
        string aid,
        string serverId,
        string pid,
        string playername,
        string playerlvl,
        string cash,
        string productId,
        string productName,
        string iosproductId,
        string remainCoin,
        string serverName
    ) =>
        Purchase(
            "KmrRecharge==>",
            new(
                aid,
                serverId,
                pid,
                playername,
                playerlvl,
                productId,
                productName,
                cash,
                iosproductId,
                remainCoin,
                serverName
            ),
            static p => p.HandRequest
        );

    /// <summary>
    /// Same reordering as KmrHandRecharge; only the log tag and the platform method picked from the
    /// object differ.
    /// </summary>
    public void FreePurchase(
        string aid,
        string serverId,
        string pid,
        string playername,
        string playerlvl,
        string cash,
        string productId,
        string productName,
        string iosproductId,
        string remainCoin,
        string serverName
    ) =>
        Purchase(
            "Ovia 0元购==>",
            new(
                aid,
                serverId,
                pid,
                playername,
                playerlvl,
                productId,
                productName,
                cash,
                iosproductId,
                remainCoin,
                serverName
            ),
            static p => p.FreePurchase
        );

    // The scripts pass the price as "cash" before the product; the platform takes it as "yuan" after it.
    void Purchase(
        string tag,
        PurchaseOrder order,
        Func<ISDKPlatform, PurchaseCall> call,
        [CallerMemberName] string name = ""
    )
    {
        // Written before the platform check in Forward, so an order leaves a line even when no
        // platform object exists to receive it.
        PlatformLog(tag + order.LogLine());
        // Passing name on keeps the public method in a failure trace, for example "FreePurchase";
        // left out, Forward would fill in "Purchase" for both entry points.
        Forward(p => order.PassTo(call(p)), name);
    }

    public void ReportPurchase(
        string content_type,
        string content_name,
        string content_id,
        int content_num,
        string ment_channel,
        string currency,
        bool is_success,
        int currency_amount
    ) =>
        Forward(p =>
            p.OnReportPurchase(
                content_type,
                content_name,
                content_id,
                content_num,
                ment_channel,
                currency,
                is_success,
                currency_amount
            )
        );

    /// <summary>Asks the SDK for its price list, which comes back as a "payprice" message.</summary>
    public void QueryPayPrice()
    {
        PlatformLog(TraceTag + "QueryPayPrice!!!");
        try
        {
            // Goes to the proxy directly, so it works before a platform object exists; with no
            // proxy, KmrSet logs that and returns.
            SDKProxyManager.KmrSet("QueryPayPrice");
        }
        catch (Exception e)
        {
            DirectFailed("QueryPayPrice ", e);
        }
    }

    /// <summary>Reports a role event of kind <paramref name="reportType"/> (a <see cref="PlatformConfig"/>) for the logged-in account.</summary>
    public void ReportRoleInfo(
        string serverId,
        string serverName,
        string roleId,
        string roleName,
        string roleLevel,
        string remainCoin,
        string roleCtiem,
        string reportType
    )
    {
        PlatformLog(TraceTag + "调起SDK上报!!!" + reportType);
        // The guard covers building the JSON as well as sending it, so a failure in either becomes
        // a trace line named ReportRoleInfo.
        TryCall(() =>
        {
            // Before the account service's login reply there is no account id.
            var aid = GameMain.Instance?.mLoginSvrAid ?? 0;
            // A missing GameMain also gives 0, so the report still goes out, with "aid" as the
            // text "0".
            var json = MiniJson.Serialize(
                new Dictionary<string, object?>
                {
                    ["aid"] = aid.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    ["serverId"] = serverId,
                    ["serverName"] = serverName,
                    ["roleLevel"] = roleLevel,
                    ["roleId"] = roleId,
                    ["roleName"] = roleName,
                    ["remainCoin"] = remainCoin,
                    ["roleCtiem"] = roleCtiem,
                    ["reportType"] = reportType,
                }
            );
            SDKProxyManager.KmrSet("ReportRoleInfo", json);
        });
    }

    /// <summary>iOS builds only.</summary>
    public void ReportCPInfo(string json)
    {
        // Returns ahead of the log line, so other builds leave no trace of the call.
        if (!SystemDefine.IS_BUILD_IPHONE)
            return;
        PlatformLog(TraceTag + "ReportCPInfo!!!" + LogMask.Secrets(json));
        Forward(p => p.ReportCPInfo(json));
    }

    public void OnCheckVer(string json)
    {
        PlatformLog(TraceTag + "OnCheckVer" + LogMask.Excerpt(json));
        Forward(p => p.OnCheckVer(json));
    }

    public void PlayAD(string key, int code, int count) => Forward(p => p.PlayAD(key, code, count));

    public void LoadingComple(string products) => Forward(p => p.OnLoadingComple(products));
}

namespace Longroad.Services;

// The purchases, the reports, the advertisements and the commands passed through as they are.
public abstract partial class ISDKPlatform
{
    public virtual void HandRequest(
        string aid,
        string serverid,
        string pid,
        string playername,
        string playerlvl,
        string productId,
        string productName,
        string yuan,
        string iosproductId,
        string remainCoin,
        string serverName
    ) =>
        SDKProxyManager.KmrSend(
            "HandRequest",
            new PurchaseOrder(
                aid,
                serverid,
                pid,
                playername,
                playerlvl,
                productId,
                productName,
                yuan,
                iosproductId,
                remainCoin,
                serverName
            ).Json()
        );

    public virtual void MoreHandRequest(string serverid, string pid) =>
        SDKProxyManager.KmrSend(
            "MoreHand",
            MiniJson.Serialize(new Dictionary<string, object?> { ["serverid"] = serverid, ["pid"] = pid })
        );

    public virtual void FreePurchase(
        string aid,
        string serverid,
        string pid,
        string playername,
        string playerlvl,
        string productId,
        string productName,
        string yuan,
        string iosproductId,
        string remainCoin,
        string serverName
    ) =>
        SDKProxyManager.KmrSend(
            "FreePurchase",
            new PurchaseOrder(
                aid,
                serverid,
                pid,
                playername,
                playerlvl,
                productId,
                productName,
                yuan,
                iosproductId,
                remainCoin,
                serverName
            ).Json()
        );

    public virtual void OnReportPurchase(
        string content_type,
        string content_name,
        string content_id,
        int content_num,
        string ment_channel,
        string currency,
        bool is_success,
        int currency_amount
    ) =>
        SDKProxyManager.KmrSend(
            "setAnalyticsPurchase",
            MiniJson.Serialize(
                new Dictionary<string, object?>
                {
                    ["content_type"] = content_type,
                    ["content_name"] = content_name,
                    ["content_id"] = content_id,
                    ["content_num"] = content_num,
                    ["handment_channel"] = ment_channel,
                    ["currency"] = currency,
                    ["is_success"] = is_success,
                    ["currency_amount"] = currency_amount,
                }
            )
        );

    /// <summary>The first report after loading tells the SDK the products; each later one is a logout request.</summary>
    public virtual void OnLoadingComple(string products)
    {
        if (firstLogin)
        {
            LogoutReq();
            return;
        }
        SDKProxyManager.KmrSend("LoadingComple", products);
        firstLogin = true;
    }

    public virtual void PlayAD(string key, int code, int count) =>
        SDKProxyManager.KmrSend(
            "loadAd",
            MiniJson.Serialize(
                new Dictionary<string, object?>
                {
                    ["key"] = key,
                    ["code"] = code,
                    ["count"] = count,
                }
            )
        );

    public virtual void ReportCPInfo(string json) => SDKProxyManager.KmrSend("ReportCPInfo", json);

    public virtual void OnCheckVer(string json) => SDKProxyManager.KmrSend("OnCheckVer", json);

    public virtual void SetBrightness(string text) => SDKProxyManager.KmrSet("SetBrightness", text);

    public virtual void CustomCommand(string data) => SDKProxyManager.KmrSend("CustomCommand", data);

    public virtual void SetAccountInfo(string data) => SDKProxyManager.KmrSend("SetAccountInfo", data);

    /// <summary>The account service's address as the SDK delivered it; no platform acts on it yet.</summary>
    public virtual void SetAmsRoot(string text) { }

    /// <summary>The expiry of that address; no platform acts on it yet.</summary>
    public virtual void SetAmsExpireTime(string text) { }
}

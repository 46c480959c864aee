using Longroad.Core;

namespace Longroad.Services;

/// <summary>A platform's purchase call: a recharge or a free purchase, with its arguments in the platform's order.</summary>
public delegate void PurchaseCall(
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
);

/// <summary>
/// What a recharge and a free purchase carry: the same arguments, the same object for the SDK
/// and the same log line, whichever of the two it is.
/// </summary>
public sealed record PurchaseOrder(
    string Aid,
    string ServerId,
    string Pid,
    string PlayerName,
    string PlayerLvl,
    string ProductId,
    string ProductName,
    string Yuan,
    string IosProductId,
    string RemainCoin,
    string ServerName
)
{
    /// <summary>The object the SDK reads, its members in the order it reads them.</summary>
    public string Json() =>
        MiniJson.Serialize(
            new Dictionary<string, object?>
            {
                ["aid"] = Aid,
                ["serverid"] = ServerId,
                ["pid"] = Pid,
                ["playername"] = PlayerName,
                ["playerlvl"] = PlayerLvl,
                ["productId"] = ProductId,
                ["productName"] = ProductName,
                ["yuan"] = Yuan,
                ["iosproductId"] = IosProductId,
                ["cpPType"] = AppConst.m_sCpPType,
                ["remainCoin"] = RemainCoin,
                ["serverName"] = ServerName,
            }
        );

    /// <summary>The arguments as the scripts pass them, the price as "cash" after the level.</summary>
    public string LogLine() =>
        $"aid={Aid},serverId={ServerId},pid={Pid},playername={PlayerName},playerlvl={PlayerLvl},cash={Yuan},"
        + $"productId={ProductId},productName={ProductName},iosproductId={IosProductId},remainCoin={RemainCoin},serverName={ServerName}";

    /// <summary>Hands the arguments to a platform's purchase call.</summary>
    public void PassTo(PurchaseCall call) =>
        call(
            Aid,
            ServerId,
            Pid,
            PlayerName,
            PlayerLvl,
            ProductId,
            ProductName,
            Yuan,
            IosProductId,
            RemainCoin,
            ServerName
        );
}

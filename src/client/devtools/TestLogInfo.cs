using System.Globalization;
using Longroad.Core;
using Longroad.Services;

namespace Longroad.Devtools;

/// <summary>
/// Timing records of the load tests, per name and kind, summed until the next cyclic send posts
/// each one as a form of four text fields to the deployment's test-log endpoint. Nothing is
/// posted before a character is known, nor when the deployment names no endpoint.
/// </summary>
public static class TestLogInfo
{
    /// <summary>One summed record.</summary>
    public sealed class TestLogObject
    {
        public TestLogType m_Type;
        public string m_LogName = "";
        public double m_CostTime;
        public int m_Count;
    }

    /// <summary>The character id cached for the forms.</summary>
    public static long? m_PlayerId;

    /// <summary>The records by name, then by kind, both in the order they were first added.</summary>
    public static readonly OrderedDictionary<
        string,
        OrderedDictionary<TestLogType, TestLogObject>
    > DataRecord = new();

    /// <summary>Where the forms go; empty when the deployment names no test-log service.</summary>
    public static string Endpoint => Deployment.Current?.TestLogUrl ?? "";

    /// <summary>Adds cost and count to the record of the name and kind, making it when missing.</summary>
    public static void AddTestLog(TestLogType type, string name, double cost, int count)
    {
        if (!DataRecord.TryGetValue(name, out var kinds))
            DataRecord[name] = kinds = new OrderedDictionary<TestLogType, TestLogObject>();
        if (!kinds.TryGetValue(type, out var record))
            kinds[type] = record = new TestLogObject { m_Type = type, m_LogName = name };
        record.m_CostTime += cost;
        record.m_Count += count;
    }

    /// <summary>Sends every record, names and kinds in order, then removes them all.</summary>
    public static void TestLogCycleSend()
    {
        foreach (var (name, kinds) in DataRecord)
        foreach (var (type, record) in kinds)
        {
            SendTestLogInfo(type, name, record.m_CostTime, record.m_Count);
            Debuger.LogFormat(
                "type:{0}|name:{1}|cost:{2}|cnt:{3}",
                type,
                name,
                record.m_CostTime,
                record.m_Count
            );
        }
        DataRecord.Clear();
    }

    /// <summary>The logged-in character's id, cached; none while no character record exists.</summary>
    public static long? PlayerId
    {
        get
        {
            if (m_PlayerId is null or < 1)
                m_PlayerId = Data.PlayerInfoMgr.Instance.mPlayerInfo?.pid;
            return m_PlayerId;
        }
    }

    /// <summary>Posts one record as its own form; nothing before a character is known.</summary>
    public static void SendTestLogInfo(TestLogType type, string name, double cost, int count)
    {
        if (PlayerId is not { } pid)
            return;
        if (FormOf(type, name, cost, count, pid) is not { } form)
            return;
        if (Endpoint.Length == 0)
            return;
        _ = PostAsync(form);
    }

    /// <summary>The four fields of a record; null, with an error logged, for a kind outside the enumeration.</summary>
    public static HttpForm? FormOf(TestLogType type, string name, double cost, int count, long pid)
    {
        var kind = type switch
        {
            TestLogType.EventManager => "eventName|EvtMgr:",
            TestLogType.EventConnLua => "eventName|EvtCnLua:",
            TestLogType.NetHandle => "netHandle:",
            TestLogType.GameDataLoad => "gameDataLoad:",
            _ => null,
        };
        if (kind is null)
        {
            Debuger.LogError("传入LogType有误");
            return null;
        }
        return new HttpForm()
            .AddField("data1", pid.ToString(CultureInfo.InvariantCulture))
            .AddField("data2", "type:" + type)
            .AddField("data3", kind + name)
            .AddField(
                "data4",
                "costTime:"
                    + cost.ToString(CultureInfo.InvariantCulture)
                    + "|useCnt:"
                    + count.ToString(CultureInfo.InvariantCulture)
            );
    }

    // The reply is not read; a failed post is dropped with an informational line.
    static async Task PostAsync(HttpForm form)
    {
        var reply = await HttpTransfer.Start(HttpMethod.Post, Endpoint, form.ToContent);
        if (reply.Error is { } error)
            Debuger.Log("sendNetMsgInfo:" + error);
    }
}

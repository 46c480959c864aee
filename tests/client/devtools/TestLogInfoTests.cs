using Longroad.Devtools;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Devtools;

public class TestLogInfoTests
{
    [Fact]
    public void Records_of_one_name_and_kind_sum_and_a_cyclic_send_empties_them() =>
        Isolated.Run(static () =>
        {
            TestLogInfo.AddTestLog(TestLogType.NetHandle, "net:1-2", 1.5, 1);
            TestLogInfo.AddTestLog(TestLogType.EventConnLua, "net:1-2", 4, 2);
            TestLogInfo.AddTestLog(TestLogType.NetHandle, "net:1-2", 2, 3);
            var kinds = TestLogInfo.DataRecord["net:1-2"];
            Assert.Equal([TestLogType.NetHandle, TestLogType.EventConnLua], kinds.Keys);
            Assert.Equal(
                (3.5, 4),
                (kinds[TestLogType.NetHandle].m_CostTime, kinds[TestLogType.NetHandle].m_Count)
            );
            // No character is known yet, so nothing is posted; the records still go.
            TestLogInfo.TestLogCycleSend();
            Assert.Empty(TestLogInfo.DataRecord);
            Assert.Null(TestLogInfo.PlayerId);
        });

    [Theory]
    [InlineData(TestLogType.EventManager, "eventName|EvtMgr:n")]
    [InlineData(TestLogType.EventConnLua, "eventName|EvtCnLua:n")]
    [InlineData(TestLogType.NetHandle, "netHandle:n")]
    [InlineData(TestLogType.GameDataLoad, "gameDataLoad:n")]
    public void The_form_names_the_character_the_kind_the_record_and_its_totals(
        TestLogType type,
        string data3
    )
    {
        var form = TestLogInfo.FormOf(type, "n", 2.25, 7, 42)!;
        Assert.Equal(["data1", "data2", "data3", "data4"], form.Names);
        Assert.Equal("42", form.GetText("data1"));
        Assert.Equal("type:" + type, form.GetText("data2"));
        Assert.Equal(data3, form.GetText("data3"));
        Assert.Equal("costTime:2.25|useCnt:7", form.GetText("data4"));
    }

    [Fact]
    public void A_kind_outside_the_enumeration_is_an_error_and_no_form() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Errors();
            Assert.Null(TestLogInfo.FormOf((TestLogType)9, "n", 1, 1, 1));
            Assert.Contains(errors, e => e.StartsWith("传入LogType有误", StringComparison.Ordinal));
        });
}

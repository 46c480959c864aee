/*
 * Checks how numeric error codes and message ids are turned into texts. getMsgByID takes a text
 * from the scripts if they give one, otherwise a name registered by the ErrorString instance, and
 * otherwise a text built from the number. What is remembered between calls differs by source, so
 * the tests repeat lookups and count the script calls. MsgName is checked for its own fallback.
 */
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

public class ErrorStringTests
{
    [Fact]
    public void Names_come_only_once_the_instance_exists_and_a_shared_value_keeps_the_first_name() =>
        Isolated.Run(static () =>
        {
            Assert.Equal("error: 204", ErrorString.getMsgByID(204).msg);
            _ = ErrorString.Instance;
            // The fallback handed out above was not remembered, so the same id gets its name as
            // soon as the instance has been created.
            Assert.Equal("Item_BagisFull", ErrorString.getMsgByID(204).msg);
            Assert.Equal(ErrStruct.FunctionNotice, ErrorString.getMsgByID(204).type);
            Assert.Equal("MainPetLevelNotEnough", ErrorString.getMsgByID(1118).msg);
            Assert.Equal("error: -1", ErrorString.getMsgByID(-1).msg);
            // An unknown id gets a new object on each call.
            Assert.NotSame(ErrorString.getMsgByID(99999), ErrorString.getMsgByID(99999));
            var e = Assert.Throws<ArgumentException>(() =>
                ErrorString.EnumToDictionary(typeof(int), v => "")
            );
            Assert.Equal("enumType", e.ParamName);
        });

    [Fact]
    public void A_text_the_scripts_give_is_kept_and_they_are_not_asked_again() =>
        Isolated.Run(static () =>
        {
            // The script numbers its answers for 204, so being asked a second time would show as
            // "bag full 2". For other ids it returns nothing.
            TestScripts.DataFunction(
                "getNotification",
                "if data:GetInt(0) == 204 then answers = (answers or 0) + 1 "
                    + "return Client.DataPacket():SetInt(2):SetString('bag full ' .. answers) end"
            );
            Assert.Equal("bag full 1", ErrorString.getMsgByID(204).msg);
            Assert.Equal("bag full 1", ErrorString.getMsgByID(204).msg);
            Assert.Equal(2, ErrorString.getMsgByID(204).type);
            ErrorString.getMsgByID(5);
            ErrorString.getMsgByID(5);
            // One call for the three lookups of 204 and two for id 5: only an answer is kept, so
            // an id without one is asked again.
            Assert.Equal(3, TestScripts.Asked());
        });

    [Fact]
    public void An_unnamed_message_gets_a_fallback_name_without_a_closing_parenthesis() =>
        Isolated.Run(static () =>
        {
            Assert.Equal("Msg(4:60", MsgName.Instance.getName(Msg.MC_Scene, 60));
            // A name registered after the first lookup does not replace the fallback.
            MsgName.Instance.registerMsg(Msg.MC_Scene, 60, "other");
            Assert.Equal("Msg(4:60", MsgName.Instance.getName(Msg.MC_Scene, 60));
        });
}

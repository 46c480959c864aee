/*
 * Checks the packet that stores values of mixed kinds by position, and the pool that lends such
 * packets out under integer handles. A packet's setters write at a cursor and return the packet,
 * so calls can be chained; its getters take a position and give a default when the kind there
 * differs. The pool counts the users of each handle and takes the packet back when the count
 * reaches zero. Its handles and counter are static, so the pool tests run inside Isolated.Run and
 * expect numbering to start at 1.
 */
using Longroad.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class DataPacketTests
{
    [Fact]
    public void Values_read_back_by_position_and_kind_and_other_kinds_read_as_defaults()
    {
        var packet = new DataPacket();
        Assert.Equal("Data is null", packet.ToString());
        Assert.Equal(0, packet.GetInt(0));
        Assert.Null(packet.GetString(0));
        packet.SetInt(5).SetString("a").SetBool(true).SetChar('路');
        // The cursor and the slot count agree here, but they part after Clear, which rewinds just
        // the cursor.
        Assert.Equal(4, packet.nNonius);
        Assert.Equal(4, packet.Count);
        Assert.Equal(5, packet.GetInt(0));
        Assert.Equal("a", packet.GetString(1));
        Assert.True(packet.GetBool(2));
        Assert.Equal('路', packet.GetChar(3));
        Assert.Equal(0, packet.GetInt(1));
        Assert.Null(packet.GetString(0));
        // Kinds are matched strictly: a char slot does not read as an int, although the language
        // would convert one to the other.
        Assert.Equal(0, packet.GetInt(3));
        Assert.Equal(0L, packet.GetLong(9));
        Assert.Equal("0:5 1:a 2:True 3:路", packet.ToString());
        // A position past the end reads as a default, but a negative one throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => packet.GetInt(-1));
    }

    [Fact]
    public void Clearing_rewinds_the_cursor_keeps_the_slots_and_reuses_them()
    {
        var packet = new DataPacket().SetInt(1).SetPacketIndex(9).SetString("x");
        packet.Clear();
        Assert.Equal(0, packet.nNonius);
        Assert.Equal(3, packet.Count);
        Assert.Equal(0, packet.GetPacketIndex(1));
        Assert.Null(packet.GetString(2));
        packet.SetLong(4);
        // The value goes into slot 0, which already exists, so the count stays at 3 and does not
        // become 4.
        Assert.Equal(3, packet.Count);
        Assert.Equal(4L, packet.GetLong(0));
        packet.Clear();
        packet.Clear();
        Assert.Equal(0, packet.nNonius);
    }

    [Fact]
    public void Zeros_print_as_null_a_nested_packet_prints_inside_and_a_packet_inside_itself_stops()
    {
        var inner = new DataPacket().SetFloat(1.5f);
        var packet = new DataPacket().SetInt(0).SetPacket(inner).SetFloat(float.NaN);
        // Slot 1 holds the inner packet, whose own text is "0:1.5", so it prints as "1:0:1.5". The
        // zero in slot 0 prints as null.
        Assert.Equal("0:null 1:0:1.5 2:NaN", packet.ToString());
        // A packet converts to bool by being non-null, whatever it holds.
        Assert.True(packet);
        DataPacket? none = null;
        Assert.False(none);
        var loop = new DataPacket().SetInt(7);
        loop.SetPacket(loop);
        Assert.StartsWith("0:7 1:0:7 1:0:7", loop.ToString());
        // The nesting is cut off with "..." at some depth; without that, printing a packet that
        // contains itself would not end.
        Assert.EndsWith("1:...", loop.ToString());
    }

    [Fact]
    public void Handles_lend_packets_with_a_use_count_and_recycle_them_when_the_last_user_lets_go() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var first = DataPacketPool.newDataPacket();
            Assert.Equal(1, first);
            DataPacketPool.SetInt(first, 8);
            var packet = DataPacketPool.GetPacket(first, 0);
            // A new handle starts with one user. Retaining makes two, so the first destroy leaves
            // the packet readable and the second gives it back.
            DataPacketPool.retainDataPacket(first);
            DataPacketPool.destroyDataPacket(first);
            Assert.Equal(1, DataPacketPool.Count());
            Assert.Equal(8, DataPacketPool.GetInt(first, 0));
            DataPacketPool.destroyDataPacket(first);
            Assert.Equal(0, DataPacketPool.Count());
            // Destroying a handle that is already gone does nothing.
            DataPacketPool.destroyDataPacket(first);
            var second = DataPacketPool.newDataPacket();
            Assert.Equal(2, second);
            // Slot 0 held 8 under the first handle; the new handle must not show what an earlier
            // user left.
            Assert.Equal(0, DataPacketPool.GetInt(second, 0));
            Assert.Null(DataPacketPool.GetString(second, 5));
            // An unknown handle gives an empty string, whereas a known handle with no such slot
            // gives null.
            Assert.Equal("", DataPacketPool.GetString(99, 0));
            Assert.Equal(0, DataPacketPool.GetInt(99, 0));
            DataPacketPool.retainDataPacket(0);
            // Slot 0 held an int when it was read as a packet, so the result is null.
            Assert.Null(packet);
        });

    [Fact]
    public void Above_the_restart_limit_a_handle_in_use_sends_the_counter_back_to_the_smallest_free_one() =>
        Isolated.Run(static () =>
        {
            var handles = new List<int>();
            for (var i = 0; i < 3; i++)
                handles.Add(DataPacketPool.newDataPacket());
            DataPacketPool.destroyDataPacket(2);
            // The counter is private, and reaching the limit by making handles would take too
            // long, so it is set by reflection. Renaming the field breaks this test.
            var counter = typeof(DataPacketPool).GetField(
                "genIdx",
                System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic
            )!;
            counter.SetValue(null, DataPacketPool.HandleRestartLimit + 5);
            var far = DataPacketPool.newDataPacket();
            Assert.Equal(DataPacketPool.HandleRestartLimit + 6, far);
            // Moving the counter back one makes the next number equal to far, which is still in
            // use and above the limit. The search then starts again from the bottom: 1 is taken, 2
            // was freed above, so 2 is given.
            counter.SetValue(null, far - 1);
            Assert.Equal(2, DataPacketPool.newDataPacket());
        });
}

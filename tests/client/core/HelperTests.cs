/*
 * Checks small helpers by example: angles, size texts, random picks and word masking in
 * MathManager, bit packing in BitOper, and the key handling of FInput, KeyBinding and
 * FullScreenOption. The pure functions are called directly, while the input tests build scene
 * objects and step or press keys on a TestHost.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class HelperTests
{
    /// <summary>
    /// Only x and z count: (0, 5, 1) points forward whatever its height. Forward gives 360 and not
    /// 0, as does a vector with no ground direction.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 90)]
    [InlineData(0, 0, -1, 180)]
    [InlineData(-1, 0, 0, 270)]
    [InlineData(0, 5, 1, 360)]
    [InlineData(0, 3, 0, 360)]
    public void The_ground_angle_turns_clockwise_from_forward(float x, float y, float z, float degrees) =>
        Assert.Equal(degrees, MathManager.Vector2Angle(new Vector3(x, y, z)), 3);

    /// <summary>
    /// Kilobytes are cut down, so one byte short of a megabyte reads 1023KB, yet a single byte
    /// still reads 1KB.
    /// </summary>
    [Theory]
    [InlineData(0, "0K")]
    [InlineData(1, "1KB")]
    [InlineData(1024, "1KB")]
    [InlineData(1_048_575, "1023KB")]
    [InlineData(2_097_152, "2M")]
    [InlineData(1_572_864, "1.5M")]
    public void Memory_sizes_read_as_short_texts(long bytes, string text) =>
        Assert.Equal(text, MathManager.GetTotalMemoryString(bytes));

    [Fact]
    public void Bits_pack_and_shift_by_their_index_mod_64()
    {
        // 8589934593 is 2 * 2^32 + 1: the first value fills the low half and the second the high
        // half.
        Assert.Equal(8_589_934_593L, BitOper.Make64Data(1, 2));
        Assert.Equal((1, 2), (BitOper.Get64DataX(8_589_934_593L), BitOper.Get64DataY(8_589_934_593L)));
        // 64 mod 64 is 0, and bit 0 of 1 is set. Likewise a shift by 65 moves one place, and the
        // right shift keeps the sign, so -16 becomes -8.
        Assert.True(BitOper.CheckBitState(1, 64));
        Assert.Equal(-8L, BitOper.RShift(-16, 65));
        Assert.Equal(2L, BitOper.LShift(1, 65));
        var packed = BitOper.Make32Data(40_000, 3);
        // 40000 does not fit a signed 16-bit value; the same bits read as 40000 - 65536 = -25536.
        Assert.Equal((short)-25_536, BitOper.Get32DataX(packed));
        Assert.Equal(3, BitOper.Get32DataY(packed));
        Assert.Equal(-1L, BitOper.BNot(0));
    }

    [Fact]
    public void Words_are_masked_whole_and_picks_skip_malformed_entries() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // The outer spaces are dropped, and each xy becomes two asterisks with the space
            // before it kept.
            Assert.Equal("a ** b **", MathManager.LuaGSub(" a xy b xy ", " xy"));
            Assert.Equal("text", MathManager.LuaGSub("text ", " "));
            Assert.Equal(3, MathManager.Random(3, 3));
            Assert.InRange(MathManager.Random(-2, 2), -2, 2);
            // The entry with no name and the one whose weight is no number are skipped. A weight
            // of 101 is picked whatever is drawn, and -1 is not picked at all.
            Assert.Equal("only", MathManager.GetRandomProbability("#5;bad#x;only#101;"));
            Assert.Equal("", MathManager.GetRandomProbability("never#-1"));
            MathManager.SetRandomSeed("a", null, "b");
            // The seed is the sum of the character codes, 97 + 98 = 195; the null is passed over.
            Assert.Equal('a' + 'b', MathManager.nRandomSeed);
            Assert.Equal(2f, MathManager.RangeValue(2, 1, 5));
        });

    [Fact]
    public void A_bound_button_marks_its_key_for_the_rest_of_the_frame_once() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var input = new SceneObject("input").AddComponent<FInput>();
            var press = new SceneObject("b1").AddComponent<KeyBinding>();
            press.keyCode = UIKeyCode.Button2;
            var other = new SceneObject("b2").AddComponent<KeyBinding>();
            other.keyCode = UIKeyCode.Button2;
            var select = new SceneObject("b3").AddComponent<KeyBinding>();
            select.keyCode = UIKeyCode.Button3;
            select.action = KeyBinding.UIAction.Select;
            host.Step();
            press.OnClick();
            other.OnClick();
            select.OnClick();
            Assert.True(input.GetKeyDown(UIKeyCode.Button2));
            Assert.False(input.GetKeyDown(UIKeyCode.Button3));
            // Two bindings press Button2, which counts once, and the Select binding marks no key.
            Assert.Equal(1, input.DownKeyCount);
            host.Step();
            Assert.False(input.GetKeyDown(UIKeyCode.Button2));
            InputExtension.OnDown();
            Assert.True(InputExtension.OnUp());
        });

    [Fact]
    public void F5_turns_a_window_into_the_whole_display_and_back_into_a_1280_by_720_window() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            new SceneObject("options").AddComponent<FullScreenOption>();
            host.PressKey(Longroad.Engine.Input.Key.F5);
            Assert.True(host.FullScreen);
            Assert.Equal((1920, 1080), (host.ScreenWidth, host.ScreenHeight));
            // F4 leaves the mode alone; it takes a second F5 to go back to the window.
            host.PressKey(Longroad.Engine.Input.Key.F4);
            Assert.True(host.FullScreen);
            host.PressKey(Longroad.Engine.Input.Key.F5);
            Assert.False(host.FullScreen);
            Assert.Equal((1280, 720), (host.ScreenWidth, host.ScreenHeight));
        });
}

/*
 * Checks that a TextLayout which has already built a text can build it again without allocating
 * managed memory, with a sample that mixes tags, Chinese and wrapping.
 */
using Longroad.Engine.Ui.Text;

namespace Longroad.Tests.Engine.Ui.Text;

public sealed class TextLayoutAllocationTests
{
    [Fact]
    public void LayingOutTheSameTextAgainAllocatesNothing()
    {
        string text = string.Concat(
            Enumerable.Repeat(
                "Gold <color=yellow>x120</color>, <b>rare</b> 宝箱 found. <size=24>Level up!</size> ",
                3
            )
        );
        TextSettings settings = TestFonts.Settings(TestFonts.Latin(), width: 240) with { Wrap = true };
        var layout = new TextLayout();
        // These builds come before the count starts, so that buffers and glyphs made on first use
        // are not charged to the loop.
        layout.Build(text, settings);
        layout.Build(text, settings with { HorizontalAlignment = HorizontalAlignment.Center });

        // The counter covers this thread alone, so tests running on other threads cannot disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            layout.Build(text, settings);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

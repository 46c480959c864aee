/*
 * Checks that a press and a release arriving in the same frame are spread over two frames, so that
 * code polling once a frame sees both. Each frame is BeginFrame, the events, then EndEvents, and
 * the queries are read after that.
 */
using System.Numerics;
using Longroad.Engine.Input;

namespace Longroad.Tests.Engine.Input;

public class InputStateTests
{
    [Fact]
    public void A_click_within_one_frame_gives_a_press_frame_and_a_release_frame()
    {
        var input = new InputState();
        var at = new Vector2(10, 20);
        input.BeginFrame();
        input.MouseButtonEvent(0, true, at);
        input.MouseButtonEvent(0, false, at);
        input.KeyEvent(Key.A, true);
        input.KeyEvent(Key.A, false);
        input.EndEvents();
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));
        Assert.False(input.GetMouseButtonUp(0));
        // Mouse button 0 is also reported as a touch, with phases that follow the button.
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.True(input.GetKeyDown(Key.A) && input.GetKey(Key.A));

        // No new events come in: this release was held back from the frame before.
        input.BeginFrame();
        input.EndEvents();
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.GetMouseButton(0));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.True(input.GetKeyUp(Key.A));
        Assert.False(input.GetKey(Key.A));

        input.BeginFrame();
        input.EndEvents();
        Assert.Equal(0, input.TouchCount);
    }
}

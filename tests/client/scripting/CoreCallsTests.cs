/*
 * Shows a script function handed to the core's routine runner, called once after its delay.
 * Arguments that are not functions get nil back and start nothing.
 */
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

/// <summary>The core cannot name the scripts; the scripts' environment connects its calls into them when it is made.</summary>
public class CoreCallsTests
{
    [Fact]
    public void A_script_function_waits_on_the_routine_runner_and_anything_else_is_refused() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // Created before the script runs, because the script reaches it through Instance.
            _ = new SceneObject("runner").AddComponent<Coroutine_Runner>();
            var started = TestScripts.Run(
                """
                called = 0
                local runner = Client.Coroutine_Runner.Instance
                return runner:WaitToInvokeToLua(function() called = called + 1 end, 1) ~= nil,
                    runner:WaitToInvokeToLua(7, 1) == nil,
                    runner:WaitToInvokeToLua(nil, 1) == nil
                """
            );
            Assert.Equal([true, true, true], started.Cast<bool>());
            // Five steps of 0.1 make half a second, short of the delay of 1; ten more pass it, and
            // the count of 1 shows no repeat.
            host.Step(5, 0.1);
            Assert.Equal(0L, TestScripts.Run("return called")[0]);
            host.Step(10, 0.1);
            Assert.Equal(1L, TestScripts.Run("return called")[0]);
        });
}

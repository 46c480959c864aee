/*
 * Runs one state end to end: plain arithmetic, a Counter created and called from Lua, and a value
 * read through its class.
 */
using Longroad.Tests.Client.Scripting.Binder.Fixtures;

namespace Longroad.Tests.Client.Scripting.Binder;

public class SmokeTests
{
    [Fact]
    public void Runs()
    {
        using var lua = BinderFixture.NewState();
        Assert.Equal(3L, lua.Eval("return 1 + 2"));
        Assert.Equal(5L, lua.Eval("local c = Client.Counter(); return c:Add(2, 3)"));
        Assert.Equal(42L, lua.Eval("return Client.Counter.Same.Value"));
    }
}

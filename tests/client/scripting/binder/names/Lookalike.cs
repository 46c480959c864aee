// Two public classes of one name in two namespaces, and a nested class, for the binder's name tests.
namespace Longroad.Tests.Client.Scripting.Binder.Fixtures.North;

public class Lookalike
{
    public static string Where => "north";

    public class Inside
    {
        public static string Where => "inside";
    }
}

// The southern namesake of North.Lookalike.
namespace Longroad.Tests.Client.Scripting.Binder.Fixtures.South;

public class Lookalike
{
    public static string Where => "south";
}

/*
 * Pins down which names SafePath accepts below a folder and which it refuses. An accepted name
 * comes back from Relative tidied, with forward slashes, and from Inside joined to the folder; a
 * refused one gives null from both. IsPlainRelative is stricter: it also turns down names that
 * Relative would have tidied.
 */
using Longroad.Engine;

namespace Longroad.Tests.Engine;

public class SafePathTests
{
    // Nothing is made on disk: the check is on names alone.
    static readonly string s_folder = Path.Combine(Path.GetTempPath(), "longroad-safe-path", "bundles");

    [Theory]
    [InlineData("a/b.txt", "a/b.txt")]
    [InlineData("a\\b.txt", "a/b.txt")]
    [InlineData("a/../b.txt", "b.txt")]
    [InlineData("./a//b", "a/b")]
    public void A_name_below_its_folder_is_joined_to_it(string name, string relative)
    {
        Assert.Equal(relative, SafePath.Relative(name));
        // The folder goes in with a trailing separator while the expected path is built without
        // it, so a doubled separator would fail here.
        Assert.Equal(
            Path.Combine([s_folder, .. relative.Split('/')]),
            SafePath.Inside(s_folder + Path.DirectorySeparatorChar, name)
        );
    }

    /// <summary>
    /// The last row is too long only as a whole: for an even MaxNameLength n, n/2 + 1 letters and
    /// n/2 slashes make n + 1 characters.
    /// </summary>
    public static TheoryData<string?> Refused =>
        new()
        {
            null,
            "",
            ".",
            "a/..",
            "../x",
            "a/../../x",
            "..\\..\\x",
            // Climbing out and back in still names the folder's parent first.
            "../bundles/x",
            "/etc/passwd",
            "\\x",
            "\\\\server\\share\\x",
            "C:/x",
            "c:x",
            "x\0y",
            new string('a', SafePath.MaxPartLength + 1),
            string.Join('/', Enumerable.Repeat("a", SafePath.MaxNameLength / 2 + 1)),
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_name_that_would_leave_its_folder_is_refused(string? name)
    {
        Assert.Null(SafePath.Relative(name));
        Assert.Null(SafePath.Inside(s_folder, name));
        Assert.False(SafePath.IsPlainRelative(name));
    }

    [Fact]
    public void Only_a_tidy_name_is_plain_and_an_absolute_path_into_the_folder_is_still_refused()
    {
        Assert.True(SafePath.IsPlainRelative("world"));
        Assert.True(SafePath.IsPlainRelative(new string('a', SafePath.MaxPartLength)));
        Assert.False(SafePath.IsPlainRelative("a\\b"));
        Assert.False(SafePath.IsPlainRelative("a/../b"));
        Assert.False(SafePath.StaysInside(s_folder, Path.Combine(s_folder, "x")));
        // The sibling's path begins with the folder's own text, so comparing bare prefixes would
        // let it through.
        Assert.False(SafePath.StaysInside(s_folder, Path.Combine(s_folder + "-sibling", "x")));
        Assert.Null(SafePath.Inside("", "x"));
    }
}

/*
 * Checks PlainArguments.TryRead, a reader for the simple form of the command line, made of option
 * and value pairs. It either returns true with the four values or returns false, which leaves the
 * arguments to the full parser.
 */
using Longroad.Desktop;

namespace Longroad.Tests.Desktop;

public class PlainArgumentsTests
{
    /// <summary>
    /// Options may come in any order, and one that is not given is null; no arguments at all are
    /// also read successfully.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, null, null)]
    [InlineData(new[] { "--package", "p", "--data", "d" }, "p", "d", null, null)]
    [InlineData(
        new[] { "--deployment", "x.json", "--scene", "painter", "--package", "p" },
        "p",
        null,
        "x.json",
        "painter"
    )]
    [InlineData(new[] { "--data", "/a b/c" }, null, "/a b/c", null, null)]
    public void The_everyday_form_is_read_as_it_is(
        string[] args,
        string? package,
        string? data,
        string? deployment,
        string? scene
    )
    {
        Assert.True(PlainArguments.TryRead(args, out var p, out var d, out var f, out var s));
        Assert.Equal((package, data, deployment, scene), (p, d, f, s));
    }

    /// <summary>
    /// False is no verdict on the arguments. The rows include a missing, empty or repeated value, a
    /// value that begins with a dash or a bracket, and an option in the wrong case.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--package")]
    [InlineData("--package", "p", "--package", "q")]
    [InlineData("--package", "")]
    [InlineData("--package", "--data")]
    [InlineData("--data", "-d")]
    [InlineData("--package=p", "x")]
    [InlineData("--Package", "p")]
    [InlineData("@args.rsp", "x")]
    [InlineData("[diagram]", "--data")]
    [InlineData("--data", "[diagram]")]
    [InlineData("extra", "p")]
    public void Anything_else_is_left_to_the_parser(params string[] args) =>
        Assert.False(PlainArguments.TryRead(args, out _, out _, out _, out _));
}

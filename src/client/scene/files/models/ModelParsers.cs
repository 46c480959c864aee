namespace Longroad.Scene;

/// <summary>
/// The model parsers at work. The current scene steps them once a frame and empties the list
/// when it goes; a parser that completes or fails leaves it at its next step.
/// </summary>
public static class ModelParsers
{
    static readonly List<ParserBase> s_parsers = [];

    /// <summary>Parsers not yet done.</summary>
    public static int Count => s_parsers.Count;

    public static void Add(ParserBase parser)
    {
        if (!s_parsers.Contains(parser))
            s_parsers.Add(parser);
    }

    /// <summary>Advances every parser by one step; those done or failed leave the list.</summary>
    public static void Step()
    {
        // A listener may start another parser: it joins at the end and steps next frame.
        var count = s_parsers.Count;
        for (var i = 0; i < count; i++)
            s_parsers[i].Update();
        s_parsers.RemoveAll(static p => p.parsingComplete || p.parsingFailure);
    }

    /// <summary>Drops every parser, as the scene does when it goes.</summary>
    public static void Clear() => s_parsers.Clear();
}

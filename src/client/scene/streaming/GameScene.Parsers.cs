namespace Longroad.Scene;

// The binary model parsers at work: a parser joins the current scene's list when it starts, and
// the scene steps its list once a frame, so that a large model spreads over frames.
public sealed partial class GameScene
{
    /// <summary>The model parsers this scene steps; one that completes or fails leaves the list at its step.</summary>
    public readonly List<ParserBase> parsers = [];

    /// <summary>Adds a parser to be stepped, once.</summary>
    public void AddParser(ParserBase parser)
    {
        if (!parsers.Contains(parser))
            parsers.Add(parser);
    }

    /// <summary>Advances each of this scene's parsers by one step; those done or failed leave the list.</summary>
    public void UpdateParsers()
    {
        // A listener may start another parser: it joins at the end and steps next frame. One
        // that tears the scene down empties the list under the loop.
        var count = parsers.Count;
        for (var i = 0; i < count && i < parsers.Count; i++)
            parsers[i].Update();
        parsers.RemoveAll(static p => p.parsingComplete || p.parsingFailure);
    }

    /// <summary>
    /// Steps the parsers of every scene, once a frame: a scene made for the next map becomes the
    /// current one while the last map's scene still finishes the models it started.
    /// </summary>
    public static void UpdateAllParsers()
    {
        for (var i = 0; i < sceneStack.Count; i++)
            sceneStack[i].UpdateParsers();
    }
}

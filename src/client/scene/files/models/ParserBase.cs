using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The base of the binary model parsers. A parser reads one file a section per step, so that a
/// large model spreads over frames: <see cref="StartParsing"/> puts it in the current scene's
/// list, which the scene advances once a frame, and when it is done its listener is told. A file
/// that does not read whole (cut short, a negative or oversized count, a name that names no
/// object, data the mesh refuses) fails the parser: the error is logged with the file's name,
/// the objects it made are destroyed and it never completes.
/// </summary>
public abstract class ParserBase
{
    public delegate void ParseCompleteListener(ParserBase parser);

    public ParseCompleteListener? parseCompleteListener;

    /// <summary>Set when the file did not read; completion is never reported then.</summary>
    public bool parsingFailure { get; protected set; }

    public bool parsingComplete { get; private set; }

    public byte[]? data;

    /// <summary>Kept for the caller; neither parser consults it.</summary>
    public int frameLimit;

    /// <summary>The file's name, for errors.</summary>
    public string name = "model";

    /// <summary>The model's root object once made; none for a file with no objects.</summary>
    public abstract SceneObject? root { get; }

    /// <summary>One step; true when the parser is done.</summary>
    public virtual bool ProceedParsing() => true;

    /// <summary>Stores the bytes and starts parsing.</summary>
    public void ParseAsync(byte[] bytes, int limit)
    {
        data = bytes;
        StartParsing(limit);
    }

    /// <summary>
    /// Stores the limit and joins the current scene's parsers (the scene made last that still
    /// stands, when the current one went unread); with no scene to step it, the parser fails.
    /// </summary>
    public void StartParsing(int limit)
    {
        frameLimit = limit;
        var scene = GameScene.mainScene ?? (GameScene.sceneStack.Count > 0 ? GameScene.sceneStack[^1] : null);
        if (scene is not null)
            scene.AddParser(this);
        else
            Fail($"{name}: no scene is loaded to parse the model in");
    }

    /// <summary>One step: done and not failed reports completion.</summary>
    public void Update()
    {
        if (parsingComplete || parsingFailure)
            return;
        bool done;
        try
        {
            done = ProceedParsing();
        }
        catch (MapFileException e)
        {
            Fail(e.Message);
            return;
        }
        catch (Exception e)
        {
            // The engine refused what the file holds (a mesh's arrays that do not agree): the
            // file is at fault, and the parser must not throw again every frame.
            Fail($"{name}: {e.Message}");
            return;
        }
        if (done && !parsingFailure)
            FinishParsing();
    }

    public void FinishParsing()
    {
        parsingComplete = true;
        parseCompleteListener?.Invoke(this);
    }

    void Fail(string problem)
    {
        parsingFailure = true;
        data = null;
        Core.Debuger.LogError($"模型文件读取失败: {problem}");
        DestroyMade();
    }

    /// <summary>
    /// Stops a parse that its owner no longer wants: the objects made so far go, and the parser
    /// leaves its scene's list at the next step without completing.
    /// </summary>
    public void Abandon()
    {
        if (parsingComplete || parsingFailure)
            return;
        parsingFailure = true;
        data = null;
        parseCompleteListener = null;
        DestroyMade();
    }

    /// <summary>Destroys the objects a failed parse made.</summary>
    protected abstract void DestroyMade();

    /// <summary>The kind text that opens a model file; "" when the bytes hold none.</summary>
    public static string KindOf(byte[] bytes, string name)
    {
        try
        {
            return new MapReader(bytes, name).ReadString("the model's kind");
        }
        catch (MapFileException)
        {
            return "";
        }
    }
}

using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The base of the binary model parsers. A parser reads one file a section per step, so that a
/// large model spreads over frames: <see cref="StartParsing"/> puts it in the list that
/// <see cref="ModelParsers.Step"/> advances once a frame, and when it is done its listener is
/// told. A file that does not read whole (cut short, a negative or oversized count, a name that
/// names no object) fails the parser: the error is logged with the file's name, the objects it
/// made are destroyed and it never completes.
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

    /// <summary>Stores the limit and joins the parsers stepped each frame.</summary>
    public void StartParsing(int limit)
    {
        frameLimit = limit;
        ModelParsers.Add(this);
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
            Fail(e);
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

    void Fail(MapFileException e)
    {
        parsingFailure = true;
        data = null;
        Core.Debuger.LogError($"模型文件读取失败: {e.Message}");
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

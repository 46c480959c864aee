using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Resources;

namespace Longroad.Data;

/// <summary>
/// The base of a small text table in the bundles: read at once (<see cref="Init"/>), over
/// frames (<see cref="StepInit"/>) or through the threaded road (<see cref="ThreadInit"/>),
/// each with a completion callback. A table reads its text and parses it in <see cref="Parse"/>;
/// the two asynchronous roads hand the text to <see cref="ExecuteParse"/>.
/// </summary>
public abstract partial class Table<T> : Singleton<T>
    where T : Table<T>, new()
{
    const string MissingTable = "项目中不存在表格{0}";

    /// <summary>The table has been parsed.</summary>
    public bool bParsed;

    /// <summary>A table path that replaces the default one; empty for the default.</summary>
    public string strNewTableName = "";

    /// <summary>A stepwise or threaded load is under way; calls meanwhile are dropped.</summary>
    public bool IsStepLoading;

    /// <summary>Called when a load completes.</summary>
    public Action? actionStepComp;

    /// <summary>Set by a load at once, so that a stepwise load still under way sets its result aside.</summary>
    public bool notNeedStep;

    /// <summary>The default table path.</summary>
    public abstract string tableName { get; }

    /// <summary>Whether the table lives in the hot-update bundles.</summary>
    public virtual bool bIsHotDir => true;

    /// <summary>The path in use: the replacement when one is set, else the default.</summary>
    public string GetCurTableName() => strNewTableName.Length > 0 ? strNewTableName : tableName;

    /// <summary>The table's text, read at once; empty (and logged) when the asset is missing or the load fails.</summary>
    public virtual string Load()
    {
        try
        {
            var asset = ResourceManager.Instance.LoadBundle<TextAsset>(
                GetCurTableName(),
                bIsHotDir,
                isCompUnload: true
            );
            if (asset is not null)
                return asset.Text;
            Debuger.LogErrorFormat(MissingTable, GetCurTableName());
        }
        catch (Exception e)
        {
            Debuger.LogError(e.Message);
        }
        return "";
    }

    /// <summary>Parses a text that an asynchronous load delivered; nothing in the base.</summary>
    public virtual void ExecuteParse(string text) { }

    /// <summary>Marks the table parsed and calls the completion; a table overrides it to read and parse first.</summary>
    public virtual void Parse()
    {
        bParsed = true;
        actionStepComp?.Invoke();
    }

    /// <summary>Reads and parses at once when forced, when asked for another table path, or when not parsed yet.</summary>
    public virtual void Init(bool bCoerce, string newTableName)
    {
        if (!NeedsLoad(bCoerce, newTableName))
            return;
        strNewTableName = newTableName ?? "";
        notNeedStep = true;
        Parse();
    }

    /// <summary>Marks the table parsed and not loading, then calls the completion.</summary>
    public virtual void ThreadCallBack(string name, object?[]? @params)
    {
        bParsed = true;
        IsStepLoading = false;
        actionStepComp?.Invoke();
    }

    bool NeedsLoad(bool bCoerce, string? newTableName) =>
        bCoerce || (!string.IsNullOrEmpty(newTableName) && newTableName != strNewTableName) || !bParsed;
}

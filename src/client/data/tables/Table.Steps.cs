using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Resources;

namespace Longroad.Data;

// The loads over frames. Every completion clears the loading mark, also one that finds no
// asset or whose result a load at once made stale: a mark left set would drop every later load.
public abstract partial class Table<T>
{
    const string MissingTableFile = "项目中不存在表格{0}.txt";

    /// <summary>Loads the table over frames; the completion hands its text to <see cref="ExecuteParse"/>, then calls <paramref name="callback"/>.</summary>
    public virtual void StepInit(Action? callback, bool bCoerce, string newTableName) =>
        BeginStep(callback, bCoerce, newTableName, threaded: false);

    /// <summary>As <see cref="StepInit"/>; the completion raises the table-loaded event with 1 for success, 0 otherwise.</summary>
    public virtual void ThreadInit(Action? callback, bool bCoerce, string newTableName) =>
        BeginStep(callback, bCoerce, newTableName, threaded: true);

    void BeginStep(Action? callback, bool bCoerce, string newTableName, bool threaded)
    {
        notNeedStep = false;
        if (IsStepLoading)
            return;
        actionStepComp = callback;
        if (!NeedsLoad(bCoerce, newTableName))
        {
            callback?.Invoke();
            return;
        }
        IsStepLoading = true;
        strNewTableName = newTableName ?? "";
        var handle = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(handle, threaded ? GetCurTableName() : "");
        ResourceManager.Instance.StepLoadBundle(
            GetCurTableName(),
            threaded ? ThreadStepLoadComp : StepLoadComp,
            handle,
            bIsHotDir,
            isCompUnload: true
        );
    }

    /// <summary>The stepwise load's completion.</summary>
    public virtual void StepLoadComp(EngineObject? obj, int handle)
    {
        DataPacketPool.destroyDataPacket(handle);
        IsStepLoading = false;
        if (notNeedStep)
            return;
        if (obj is TextAsset asset)
            ExecuteParse(asset.Text);
        else
            Debuger.LogErrorFormat(MissingTableFile, GetCurTableName());
        // A missing table completes too, empty, as the load at once leaves it.
        actionStepComp?.Invoke();
    }

    /// <summary>The threaded load's completion: parses, lets go of the table's bundle, raises the table-loaded event.</summary>
    public virtual void ThreadStepLoadComp(EngineObject? obj, int handle)
    {
        var path = DataPacketPool.GetString(handle, 0) ?? GetCurTableName();
        DataPacketPool.destroyDataPacket(handle);
        IsStepLoading = false;
        var success = false;
        if (!notNeedStep)
        {
            if (obj is not TextAsset asset)
                Debuger.LogErrorFormat(MissingTableFile, path);
            else if (GetTableNameInBundle().Length > 0)
            {
                var text = asset.Text;
                ResLoadDataManager.Instance.Unload(path + AppConst.ExtName, unloadRelied: true);
                ExecuteParse(text);
                success = true;
            }
        }
        EventManager.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_STEP_LOAD_TABLE_COMP,
            success ? 1L : 0L
        );
    }

    /// <summary>The table's name in its bundle: the default path for a hot-update table, else the file name of the current path.</summary>
    string GetTableNameInBundle()
    {
        if (bIsHotDir)
            return tableName;
        var path = GetCurTableName().Replace('\\', '/');
        return path[(path.LastIndexOf('/') + 1)..];
    }
}

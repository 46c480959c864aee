using Longroad.Core;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Scene;

/// <summary>
/// Ties the start and the end of a map change to the map's optional script extension: the object
/// the global function "DoInstanceExt" hands out when a map has been entered, told "OnFunc" then
/// and "Dispose" when the next change starts.
/// </summary>
public sealed class GlobalManager : Manager<GlobalManager>
{
    public const string EventClassName = nameof(GlobalManager);

    public EventContainerOld mEvents;

    /// <summary>For the scripts; nothing here reads it.</summary>
    public bool curSceneShowDupSide;

    /// <summary>The current map's extension object, or none.</summary>
    public LuaTable? onExtension;

    public override void Init()
    {
        base.Init();
        mEvents = new EventContainerOld(EventClassName);
        mEvents.AddEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_LOAD_COMPELTE,
            OnSceneChangeCompleted
        );
        mEvents.AddEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_START_CHANGE,
            OnSceneStartChange
        );
        mEvents.AddEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_TYPE_CHANGED,
            OnSecenTypeChanged
        );
    }

    public override void Dispose() => mEvents.HandleEvent(false);

    /// <summary>A map has been entered: fetch its extension and start it.</summary>
    public void OnSceneChangeCompleted(DataPacket? data)
    {
        var id = GameSceneManager.Instance.SceneId;
        var results = LuaComponent.CallGlobalLuaFunction("DoInstanceExt", id, false);
        ReleaseExtension();
        onExtension = results is { Length: > 0 } ? results[0] as LuaTable : null;
        if (onExtension?.Get<object>("OnFunc") is LuaFunction start)
            start.Call(id);
    }

    /// <summary>A map change starts: the old map's extension ends, whether or not it can say so.</summary>
    public void OnSceneStartChange(DataPacket? data)
    {
        if (onExtension is null)
            return;
        try
        {
            if (onExtension.Get<object>("Dispose") is LuaFunction dispose)
                dispose.Call();
        }
        finally
        {
            ReleaseExtension();
        }
    }

    public void OnSecenTypeChanged(DataPacket? data) { }

    public void SetOpenStateFacade(int state) { }

    // The handle goes with the collector; the scripts may hold the same table elsewhere.
    void ReleaseExtension() => onExtension = null;
}

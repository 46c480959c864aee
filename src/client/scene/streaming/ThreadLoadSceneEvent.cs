using Longroad.Core;

namespace Longroad.Scene;

/// <summary>A request to the scene worker: a scene file's bytes and the scene that takes them.</summary>
public sealed class LoadSceneInfo(byte[]? bytes, GameScene scene, int sceneID, string fileName)
    : MapDataRecord
{
    public byte[]? bytes = bytes;
    public readonly GameScene scene = scene;
    public readonly int sceneID = sceneID;
    public readonly string fileName = fileName;
}

/// <summary>The scene worker's result: the scene, read whole or left unread.</summary>
public sealed class LoadSceneOutInfo(GameScene scene, int sceneID) : MapDataRecord
{
    public readonly GameScene scene = scene;
    public readonly int sceneID = sceneID;
}

/// <summary>Reads scene files on a pool thread, one request at a time.</summary>
public sealed class ThreadLoadSceneEvent : BaseThreadEvent
{
    public override void OnUpdate()
    {
        var owner = ThreadLoadSceneEventHelper.Instance;
        if (owner.GetEventCount() > 0 && owner.GetEvent() is { } request)
        {
            request.scene.Read(request.bytes ?? [], request.fileName);
            request.bytes = null;
            owner.AddOutInfo(new LoadSceneOutInfo(request.scene, request.sceneID), request);
        }
    }
}

/// <summary>
/// The owner of the scene worker: one scene per registration goes to the callback on the main
/// thread. A file that did not read is logged by the reader with its name; its scene comes
/// back unread, and the receiver lets it go.
/// </summary>
public sealed class ThreadLoadSceneEventHelper
    : MapDataHelper<ThreadLoadSceneEvent, ThreadLoadSceneEventHelper, LoadSceneInfo, LoadSceneOutInfo>
{
    /// <summary>Receives (scene, scene id) on the main thread.</summary>
    public Action<GameScene, int>? callBacks;

    protected override bool Deliver(LoadSceneOutInfo result)
    {
        var callback = callBacks;
        callBacks = null;
        // A scene read for a map that was left before it came has no one to take it.
        if (callback is null)
        {
            result.scene.OnDestroy();
            return false;
        }
        try
        {
            callback(result.scene, result.sceneID);
        }
        catch (Exception e)
        {
            Debuger.LogError("scene file " + result.sceneID + ": " + e.Message);
        }
        return false;
    }
}

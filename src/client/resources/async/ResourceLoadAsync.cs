using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>
/// Loads single built-in resources without holding up the frame and calls each requester back
/// on the main thread, in request order, after the frame in which its resource arrived. A
/// callback that throws is logged; its request is already done by then, so it fires once and
/// those after it still run.
/// </summary>
public sealed class ResourceLoadAsync : Behaviour
{
    /// <summary>Told when a request completes: (file name, the object or none, the asset callback, the store).</summary>
    public delegate void OnResourceLoadCallBack(
        string fileName,
        EngineObject? obj,
        AssetCallback? assetCallback,
        VarStore? store
    );

    /// <summary>The requester's own callback, handed back untouched: (object, file name, store).</summary>
    public delegate void AssetCallback(EngineObject? obj, string fileName, VarStore? store);

    public const string ObjectName = "AsyncLoad";

    static ResourceLoadAsync? s_instance;

    /// <summary>Pending requests, in request order.</summary>
    public readonly List<LoadContext> mWaitContext = [];

    /// <summary>The service, on an object of its own kept across scene loads, made on first use.</summary>
    public static ResourceLoadAsync Instance
    {
        get
        {
            if (s_instance.IsAlive())
                return s_instance;
            var host = new SceneObject(ObjectName);
            Scenes.KeepAcrossLoads(host);
            return s_instance = host.AddComponent<ResourceLoadAsync>();
        }
    }

    /// <summary>Starts a request for the resource at the path; a second request for a pending path loads again.</summary>
    public void Load(
        string fileName,
        OnResourceLoadCallBack? callback,
        AssetCallback? assetCallback,
        VarStore? store
    )
    {
        var context = LoadContext.Take();
        context.varStore = store;
        context.callback = callback;
        context.assetcall = assetCallback;
        context.strFileName = fileName;
        context.resourceRequest = ResourceRequest.Start(fileName);
        mWaitContext.Add(context);
    }

    protected override void OnAfterFrame()
    {
        for (var i = 0; i < mWaitContext.Count; i++)
        {
            var context = mWaitContext[i];
            if (context.resourceRequest is not { isDone: true } request)
                continue;
            var callback = context.callback;
            var fileName = context.strFileName;
            var assetCallback = context.assetcall;
            var store = context.varStore;
            mWaitContext.RemoveAt(i--);
            context.Collect();
            try
            {
                callback?.Invoke(fileName, request.asset, assetCallback, store);
            }
            catch (Exception e)
            {
                Debuger.LogError($"{fileName}: {e}");
            }
        }
    }
}

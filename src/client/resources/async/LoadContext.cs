using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Resources;

/// <summary>One pending request of <see cref="ResourceLoadAsync"/>; finished ones wait in a small shared buffer for reuse.</summary>
public sealed class LoadContext
{
    /// <summary>The most idle contexts kept beyond the one being put back.</summary>
    public const int miMaxContextSize = 20;

    /// <summary>Idle contexts, oldest first.</summary>
    public static readonly List<LoadContext> mContextBuffer = [];

    public string strFileName = "";
    public ResourceLoadAsync.OnResourceLoadCallBack? callback;
    public ResourceLoadAsync.AssetCallback? assetcall;
    public VarStore? varStore;
    public ResourceRequest? resourceRequest;

    /// <summary>The oldest idle context, or a new one.</summary>
    public static LoadContext Take()
    {
        if (mContextBuffer.Count == 0)
            return new LoadContext();
        var context = mContextBuffer[0];
        mContextBuffer.RemoveAt(0);
        return context;
    }

    /// <summary>Empties the context and puts it back, dropping the oldest idle one past the limit.</summary>
    public void Collect()
    {
        strFileName = "";
        callback = null;
        assetcall = null;
        varStore = null;
        resourceRequest = null;
        if (mContextBuffer.Count > miMaxContextSize)
            mContextBuffer.RemoveAt(0);
        mContextBuffer.Add(this);
    }
}

/// <summary>A built-in resource loading over frames: done once the object (or its absence) is known.</summary>
public sealed class ResourceRequest
{
    public bool isDone;
    public EngineObject? asset;

    /// <summary>Starts the load of the resource at the path.</summary>
    public static ResourceRequest Start(string path)
    {
        var request = new ResourceRequest();
        ResourceFacade.LoadObjectAsync(
            path,
            obj =>
            {
                request.asset = obj;
                request.isDone = true;
            }
        );
        return request;
    }
}

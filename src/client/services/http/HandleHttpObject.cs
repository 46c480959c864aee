using Longroad.Engine.Scene;

namespace Longroad.Services;

/// <summary>A handler object paired with the name of the method that should receive HTTP results.</summary>
public sealed class HandleHttpObject
{
    public readonly SceneObject? mObj;
    public readonly string? mMethodName;

    public HandleHttpObject(SceneObject? obj, string? methodName)
    {
        mObj = obj;
        mMethodName = methodName;
    }
}

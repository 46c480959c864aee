namespace Longroad.Resources;

/// <summary>
/// A reference count. Nothing happens by itself when it changes: the owners' per-frame steps
/// look at it and unload what nobody holds.
/// </summary>
public class Reference
{
    public int refCount { get; set; }

    public bool IsUnused() => refCount <= 0;

    public void Retain() => refCount++;

    public void Release() => refCount--;
}

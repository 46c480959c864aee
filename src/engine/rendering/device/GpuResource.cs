using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>
/// GPU handles made for one CPU-side object. The device deletes them when the object is
/// released, when it has been collected (found by a sweep a few entries a frame), or at dispose;
/// always on the thread that owns the context.
/// </summary>
internal abstract class GpuResource(GraphicsDevice device, object owner)
{
    readonly WeakReference owner = new(owner);

    public GraphicsDevice Device { get; } = device;

    public bool IsDeleted { get; private set; }

    public bool OwnerAlive => owner.IsAlive;

    /// <summary>Asks the device to delete the handles at its next frame; safe from any thread.</summary>
    public void Release() => Device.Release(this);

    internal void DeleteNow(GL gl, GlState state)
    {
        if (IsDeleted)
            return;
        IsDeleted = true;
        Delete(gl, state);
    }

    protected abstract void Delete(GL gl, GlState state);
}

namespace Longroad.Engine.Rendering;

/// <summary>A camera's command buffers, run at points of its drawing, and the notice before it draws.</summary>
public sealed partial class Camera
{
    readonly List<(CameraEvent At, CommandBuffer Buffer)> commandBuffers = [];

    /// <summary>Told of every camera right before it draws, with the camera.</summary>
    public static event Action<Camera>? BeforeRender;

    /// <summary>What the camera keeps of depth for its image effects.</summary>
    public DepthTextureMode DepthTextureMode;

    /// <summary>Whether this camera keeps colours above 1 for its image effects (a half-float picture).</summary>
    public bool AllowHdr;

    /// <summary>Command buffers attached, all events together.</summary>
    public int CommandBufferCount => commandBuffers.Count;

    /// <summary>Runs <paramref name="buffer"/> each time this camera reaches <paramref name="at"/>; after those added before it.</summary>
    public void AddCommandBuffer(CameraEvent at, CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        commandBuffers.Add((at, buffer));
    }

    /// <summary>Stops running <paramref name="buffer"/> at <paramref name="at"/>; a buffer not attached there is no error.</summary>
    public void RemoveCommandBuffer(CameraEvent at, CommandBuffer buffer)
    {
        for (var i = commandBuffers.Count - 1; i >= 0; i--)
        {
            if (commandBuffers[i].At == at && commandBuffers[i].Buffer == buffer)
                commandBuffers.RemoveAt(i);
        }
    }

    /// <summary>Whether <paramref name="buffer"/> runs at <paramref name="at"/>.</summary>
    public bool HasCommandBuffer(CameraEvent at, CommandBuffer buffer)
    {
        foreach (var (a, b) in commandBuffers)
        {
            if (a == at && b == buffer)
                return true;
        }
        return false;
    }

    internal void RunCommandBuffers(CameraEvent at)
    {
        for (var i = 0; i < commandBuffers.Count; i++)
        {
            if (commandBuffers[i].At == at)
                commandBuffers[i].Buffer.Execute();
        }
    }

    internal void NotifyBeforeRender() => BeforeRender?.Invoke(this);
}

using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Owns the command buffer that carries the character light's values: attached to its camera
/// after the sky is drawn, and also run right before that camera draws, so that the values are
/// in place for every character it draws.
/// </summary>
public sealed class PlayerLightCommandBuffer : Behaviour
{
    public const string BufferName = "PlayerLight";

    public Camera? worldCamera;
    public CommandBuffer? commandBuffer;

    Action<Camera>? _beforeRender;

    protected override void OnEnable()
    {
        Prepare();
        Camera.BeforeRender += _beforeRender ??= BeforeRender;
    }

    /// <summary>
    /// Finds the camera and gives it a buffer when there is none. A control on the same object
    /// calls this from its own enable, which may come before this one when the object is switched
    /// back on.
    /// </summary>
    internal void Prepare()
    {
        if (!worldCamera.IsAlive())
            worldCamera = GetComponent<Camera>() ?? Camera.Main;
        if (commandBuffer is null && worldCamera.IsAlive())
        {
            commandBuffer = new CommandBuffer(BufferName);
            worldCamera!.AddCommandBuffer(CameraEvent.AfterSkybox, commandBuffer);
        }
    }

    void BeforeRender(Camera camera)
    {
        if (camera == worldCamera && commandBuffer is not null)
            commandBuffer.Execute();
    }

    protected override void OnDisable()
    {
        if (_beforeRender is not null)
            Camera.BeforeRender -= _beforeRender;
        Cleanup();
    }

    /// <summary>Takes the buffer off the camera and lets it go.</summary>
    public void Cleanup()
    {
        if (commandBuffer is null)
            return;
        commandBuffer.Clear();
        if (worldCamera.IsAlive())
            worldCamera!.RemoveCommandBuffer(CameraEvent.AfterSkybox, commandBuffer);
        commandBuffer.Release();
        commandBuffer = null;
    }
}

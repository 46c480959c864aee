namespace Longroad.Engine.Rendering;

/// <summary>
/// The frame's render pass: every enabled camera by depth, each drawn by the forward pass on one
/// graphics device. The host installs it once its device exists. A camera may be drawn while
/// another is being drawn (a mirror's, when a renderer is told that a camera is about to draw it):
/// each level of nesting has a forward pass of its own.
/// </summary>
public sealed class RenderSystem(GraphicsDevice device) : IFrameSystem
{
    // Deeper than this, a notice that draws a camera is taken for a loop.
    const int MaxNesting = 4;

    readonly List<ForwardPass> passes = [new()];
    readonly List<Camera> ordered = [];
    int nesting;

    public GraphicsDevice Device { get; } = device;

    /// <summary>The render system last installed, which <see cref="Camera.Render"/> draws with.</summary>
    public static RenderSystem? Current { get; private set; }

    /// <summary>Makes a render system for <paramref name="device"/> and adds it to the frame's render pass.</summary>
    public static RenderSystem Install(GraphicsDevice device)
    {
        var system = new RenderSystem(device);
        Frame.AddSystem(FramePhase.Render, system);
        Current = system;
        return system;
    }

    public void RunPhase(FramePhase phase)
    {
        if (phase == FramePhase.Render)
            Render();
    }

    /// <summary>
    /// Draws every enabled camera, lowest depth first; one that fails is logged and the rest
    /// still draw. The window starts each frame cleared, so that with no camera on it (or one
    /// that covers part of it) it shows black rather than an old frame.
    /// </summary>
    public void Render()
    {
        Device.BeginFrame();
        TemporaryTextures.Sweep();
        Device.SetRenderTarget(null);
        Device.Clear(true, true, Color.Black);
        ordered.Clear();
        ordered.AddRange(RenderRegistry.Cameras);
        // Insertion sort: few cameras, stable for equal depths, and no allocation.
        for (var i = 1; i < ordered.Count; i++)
        {
            var c = ordered[i];
            var j = i - 1;
            while (j >= 0 && ordered[j].Depth > c.Depth)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = c;
        }
        foreach (var camera in ordered)
            Render(camera);
        ordered.Clear();
        RenderNotices.SendVisibility(Time.FrameCount);
    }

    /// <summary>
    /// Draws one camera now. Inside another camera's drawing this happens while that one sends its
    /// notices, before it sets anything of its own, so nothing of it needs restoring.
    /// </summary>
    public void Render(Camera camera)
    {
        if (nesting >= MaxNesting)
        {
            EngineLog.Error(
                $"Camera '{camera.SceneObject.Name}' was not drawn: cameras drawn inside others nest too deep."
            );
            return;
        }
        if (passes.Count == nesting)
            passes.Add(new ForwardPass());
        var pass = passes[nesting];
        nesting++;
        try
        {
            pass.Render(Device, camera);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Camera '{camera.SceneObject.Name}' could not be drawn", e);
        }
        finally
        {
            nesting--;
            Device.SetRenderTarget(null);
        }
    }
}

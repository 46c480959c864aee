namespace Longroad.Engine.Rendering;

/// <summary>Draws the sky material over the parts of the target that the opaque queues left at the far plane.</summary>
internal sealed class SkyPass
{
    Material? shipped;
    bool missing;

    public void Render(GraphicsDevice device)
    {
        var material = RenderSettings.SkyMaterial ?? Shipped();
        if (material != null)
            device.DrawFullscreen(material);
    }

    Material? Shipped()
    {
        if (shipped != null || missing)
            return shipped;
        var shader = Shader.Find("Sky");
        if (shader == null)
        {
            missing = true;
            EngineLog.Error(
                "Shader 'Sky' is not found; cameras that clear to the sky show their background colour."
            );
            return null;
        }
        return shipped = new Material(shader, "Sky");
    }
}

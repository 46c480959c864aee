namespace Longroad.Engine.Rendering;

/// <summary>Copying drawn pixels back from the GPU into a texture.</summary>
public sealed partial class Texture2D
{
    Color32[] readBuffer = [];

    /// <summary>
    /// Copies a rectangle of a render texture (null: the window) into this texture's pixels at
    /// (<paramref name="destX"/>, <paramref name="destY"/>); call <see cref="Apply"/> to send them
    /// back to the GPU. Uses <paramref name="device"/>, or the current one.
    /// </summary>
    public void ReadPixels(
        RenderTexture? source,
        RectInt rect,
        int destX,
        int destY,
        GraphicsDevice? device = null
    )
    {
        device ??=
            GraphicsDevice.Current
            ?? throw new InvalidOperationException(
                $"Texture '{Name}': there is no graphics device to read pixels from."
            );
        CheckRegion(destX, destY, rect.Width, rect.Height);
        var count = rect.Width * rect.Height;
        if (readBuffer.Length < count)
            readBuffer = new Color32[count];
        var pixels = readBuffer.AsSpan(0, count);
        device.ReadPixels(source, rect, pixels);
        SetPixels(destX, destY, rect.Width, rect.Height, pixels);
    }
}

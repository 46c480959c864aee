namespace Longroad.Engine.Rendering;

/// <summary>
/// The depth buffer of a <see cref="RenderTexture"/> seen as a texture: what image effects read
/// to tell near from far. It has no GPU object of its own; binding it binds its owner's.
/// </summary>
internal sealed class RenderDepthTexture : Texture
{
    internal RenderDepthTexture(RenderTexture owner)
        : base(owner.Name + " depth", owner.Width, owner.Height)
    {
        Owner = owner;
        FilterMode = FilterMode.Point;
        WrapMode = WrapMode.Clamp;
    }

    public RenderTexture Owner { get; }

    /// <summary>Takes the owner's size again after it was resized.</summary>
    internal void Follow()
    {
        Width = Owner.Width;
        Height = Owner.Height;
    }
}

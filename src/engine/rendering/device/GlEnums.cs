/*
 * Maps the engine's blend, depth-compare, wrap and filter settings to OpenGL values through pure
 * switches that hold no state and make no GL calls; in each, the last arm takes whatever value is
 * not listed, so a new enum member would be mapped silently instead of throwing.
 */
using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>Our state enums as OpenGL's.</summary>
internal static class GlEnums
{
    /// <summary>
    /// GlState.Apply calls this for source and destination alike, and only while blending is on.
    /// </summary>
    public static BlendingFactor Blend(BlendFactor f) =>
        f switch
        {
            BlendFactor.Zero => BlendingFactor.Zero,
            BlendFactor.One => BlendingFactor.One,
            BlendFactor.SrcColor => BlendingFactor.SrcColor,
            BlendFactor.OneMinusSrcColor => BlendingFactor.OneMinusSrcColor,
            BlendFactor.SrcAlpha => BlendingFactor.SrcAlpha,
            BlendFactor.OneMinusSrcAlpha => BlendingFactor.OneMinusSrcAlpha,
            BlendFactor.DstColor => BlendingFactor.DstColor,
            BlendFactor.OneMinusDstColor => BlendingFactor.OneMinusDstColor,
            BlendFactor.DstAlpha => BlendingFactor.DstAlpha,
            _ => BlendingFactor.OneMinusDstAlpha,
        };

    /// <summary>
    /// Unlisted values become Always, which passes every fragment.
    /// </summary>
    public static DepthFunction Compare(CompareFunction f) =>
        f switch
        {
            CompareFunction.Never => DepthFunction.Never,
            CompareFunction.Less => DepthFunction.Less,
            CompareFunction.Equal => DepthFunction.Equal,
            CompareFunction.LessEqual => DepthFunction.Lequal,
            CompareFunction.Greater => DepthFunction.Greater,
            CompareFunction.NotEqual => DepthFunction.Notequal,
            CompareFunction.GreaterEqual => DepthFunction.Gequal,
            _ => DepthFunction.Always,
        };

    /// <summary>
    /// Returned as an int, the form in which GL takes texture parameters.
    /// </summary>
    public static int Wrap(WrapMode w) =>
        (int)(
            w switch
            {
                WrapMode.Clamp => GLEnum.ClampToEdge,
                WrapMode.Mirror => GLEnum.MirroredRepeat,
                _ => GLEnum.Repeat,
            }
        );

    /// <summary>
    /// Only Min depends on mipMaps: magnification has no mip filters, and a mip filter on a texture
    /// lacking its levels leaves it incomplete. Bilinear with mips reads one level, while the last
    /// arm blends two.
    /// </summary>
    public static (int Min, int Mag) Filter(FilterMode f, bool mipMaps) =>
        f switch
        {
            FilterMode.Point => (
                (int)(mipMaps ? GLEnum.NearestMipmapNearest : GLEnum.Nearest),
                (int)GLEnum.Nearest
            ),
            FilterMode.Bilinear => (
                (int)(mipMaps ? GLEnum.LinearMipmapNearest : GLEnum.Linear),
                (int)GLEnum.Linear
            ),
            _ => ((int)(mipMaps ? GLEnum.LinearMipmapLinear : GLEnum.Linear), (int)GLEnum.Linear),
        };
}

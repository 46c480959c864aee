/*
 * Draws a glow over the camera's picture with one material and four shader passes. Render writes
 * the current settings to the parameter store, pulls the bright parts into a half-size texture,
 * blurs that twice and combines the result with the source. The material comes from OnCreate and
 * goes in OnDestroyed; while there is none, Render only copies the picture.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>
/// A simple glow: the bright parts at half size, blurred once up and once across, added back
/// over the picture.
/// </summary>
public sealed class Bloom : PEBase, IImageEffect
{
    public const string ShaderName = "Brastovel/Effect/Bloom";

    /// <summary>
    /// These index the shader's passes, so they must follow its pass order, which is not the order
    /// they run in: 1, 2, 3, then 0.
    /// </summary>
    const int CombinePass = 0;
    const int BrightPass = 1;
    const int BlurUpPass = 2;
    const int BlurAcrossPass = 3;

    static readonly int ParameterId = Shader.PropertyToId("_Parameter");
    static readonly int BloomId = Shader.PropertyToId("_Bloom");

    public Material? material;
    public float threshhold = 0.25f;
    public float intensity = 0.32f;
    public float blurSize = 1;

    /// <summary>Not read: the bloom blurs once.</summary>
    public int blurIterations = 1;

    public override Dictionary<string, MatParamType> matParams =>
        FillParams([
            ("threshhold", MatParamType.Type_Float),
            ("intensity", MatParamType.Type_Float),
            ("blurSize", MatParamType.Type_Float),
        ]);

    public override void LoadParams()
    {
        threshhold = varData.GetFloat("threshhold");
        intensity = varData.GetFloat("intensity");
        blurSize = varData.GetFloat("blurSize");
    }

    public override void StoreParams()
    {
        varData.SetFloat("threshhold", threshhold);
        varData.SetFloat("intensity", intensity);
        varData.SetFloat("blurSize", blurSize);
    }

    protected override void OnCreate()
    {
        if (Shader.Find(ShaderName) is { } shader)
            material = new Material(shader, shader.Name);
    }

    protected override void OnDestroyed() => DropMaterial(ref material);

    void IImageEffect.Render(
        GraphicsDevice device,
        RenderTexture source,
        RenderTexture? destination,
        RectInt pixels
    )
    {
        if (material is null)
        {
            ImageCopy.Copy(source, destination);
            return;
        }
        // The fields win over the store: a value put into varData is overwritten here unless
        // LoadParams has copied it to its field first.
        StoreParams();
        // With the defaults this is (0.5, 0, 0.25, 0.32).
        var parameter = new Vector4(blurSize * 0.5f, 0, threshhold, intensity);
        material.SetVector(ParameterId, parameter);
        if (source.FilterMode != FilterMode.Bilinear)
            source.FilterMode = FilterMode.Bilinear;
        // Integer halving turns a side of 1 into 0, so each side is kept at 1 or more.
        var w = Math.Max(1, source.Width / 2);
        var h = Math.Max(1, source.Height / 2);
        var a = TemporaryTextures.Take(w, h, 0, source.Format);
        ImageCopy.Draw(source, a, material, BrightPass);
        material.SetVector(ParameterId, parameter);
        var b = TemporaryTextures.Take(w, h, 0, source.Format);
        ImageCopy.Draw(a, b, material, BlurUpPass);
        // Releasing each input once it has been read keeps at most two temporaries held at a time.
        TemporaryTextures.Release(a);
        var c = TemporaryTextures.Take(w, h, 0, source.Format);
        ImageCopy.Draw(b, c, material, BlurAcrossPass);
        TemporaryTextures.Release(b);
        material.SetTexture(BloomId, c);
        ImageCopy.Draw(source, destination, material, CombinePass);
        // The combine pass samples c through the material, so it can go back only after that draw.
        TemporaryTextures.Release(c);
    }
}

using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Resources;

namespace Longroad.Presentation;

/// <summary>Fades one afterimage copy's material out over its life; pooled.</summary>
public sealed class FadInOut : CacheObject
{
    public const string TintColorName = "_TintColor";

    public const string LitShader = "Brastovel/Bumped Specular Point Light";
    public const string LitZTestShader = "Brastovel/Bumped Specular Point Light ZTest";
    public const string FadingShader = "Effect/Alpha Blended";

    /// <summary>The tint's alpha per second of life left.</summary>
    const float AlphaPerSecond = 0.8f;

    static readonly int TintColorId = Shader.PropertyToId(TintColorName);

    /// <summary>Seconds.</summary>
    public float lifeCycle = 2;

    /// <summary>Game time.</summary>
    public float startTime;

    public Material? mat;

    /// <summary>The property id of "_TintColor"; -1 until known.</summary>
    public int miHashColor = -1;

    public bool Init(MeshRenderer? renderer, float life)
    {
        lifeCycle = life;
        startTime = Time.ScaledTime;
        miHashColor = TintColorId;
        if (!renderer.IsAlive() || renderer.Material is not { } material)
            return false;
        mat = material;
        ReplaceShader();
        return true;
    }

    /// <summary>False once the life is over; else fades the tint's alpha.</summary>
    public bool Update()
    {
        var elapsed = Time.ScaledTime - startTime;
        if (elapsed > lifeCycle)
            return false;
        if (mat is not null && mat.HasProperty(miHashColor))
        {
            var tint = mat.GetColor(miHashColor);
            mat.SetColor(miHashColor, tint with { A = (lifeCycle - elapsed) * AlphaPerSecond });
        }
        return true;
    }

    /// <summary>Characters' lit surfaces cannot fade, so their copies are drawn with the blended effect shader.</summary>
    public void ReplaceShader()
    {
        if (mat is null)
            return;
        var name = mat.Shader.Name;
        if (name != LitShader && name != LitZTestShader)
            return;
        if (Shader.Find(FadingShader) is { } fading)
            mat.Shader = fading;
    }

    public override void OnSpawn()
    {
        mat = null;
        lifeCycle = 0;
        startTime = 0;
    }

    public override void OnDespawn()
    {
        mat = null;
        lifeCycle = 0;
        startTime = 0;
    }
}

/*
 * Keeps the scene's fog in step with this component's fields by pushing them out every frame.
 * OnUpdate calls ForceUpdate, which saves the fields to the parameter store, sets the engine's fog
 * distances and density, then turns both ranges into line coefficients with Ramp and publishes
 * colours, keywords and vectors as shader globals. LoadParams goes the other way, from store to
 * fields, and its values reach the shaders at the next ForceUpdate. Other code that sets the same
 * globals or engine fog values is overwritten on the next frame while this runs.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>
/// The scene's fog: every frame it sets the engine's fog distances and the global values and
/// CUSTOM_FOG keywords that the scene's shaders read (linear or exponential fog by distance,
/// and height fog). The values stay set after it is switched off.
/// </summary>
public sealed class Fog : PEBase
{
    public const string LinearKeyword = "CUSTOM_FOG_LINEAR";
    public const string ExpKeyword = "CUSTOM_FOG_EXP";
    public const string Exp2Keyword = "CUSTOM_FOG_EXP2";
    public const string HeightKeyword = "CUSTOM_FOG_HEIGHT";

    static readonly int LinearColorId = Shader.PropertyToId("linearFogColor");
    static readonly int ExpColorId = Shader.PropertyToId("expFogColor");
    static readonly int HeightColorId = Shader.PropertyToId("heightFogColor");
    static readonly int FogParamsId = Shader.PropertyToId("custom_FogParams");
    static readonly int HeightFogParamsId = Shader.PropertyToId("custom_HeightFogParams");

    /// <summary>
    /// Colour parts run from 0 to 1, so the byte values are divided by 255, giving about (0.455,
    /// 0.506, 0.698).
    /// </summary>
    static readonly Color DefaultColor = new(116 / 255f, 129 / 255f, 178 / 255f, 1);

    public Vector4 engine_FogParams;
    /// <summary>
    /// ForceUpdate writes only Z and W; X and Y are sent as the field holds them, 0 unless set
    /// elsewhere.
    /// </summary>
    public Vector4 engine_HeightFogParams;
    public bool enableLinearFog = true;
    public bool enableExpFog;
    public bool enableExp2Fog;
    public bool enableHeightFog;
    public Color linearFogColor = DefaultColor;
    public Color expFogColor = DefaultColor;
    public Color heightFogColor = DefaultColor;
    /// <summary>
    /// A negative start means the ramp is already under way at distance 0. With -50 and 1000 the
    /// range is 1050, so z is about -0.00095 and w about 0.952, the value at distance 0.
    /// </summary>
    public float fogStart = -50;
    public float fogEnd = 1000;
    public float fogHeightStart = 50;
    /// <summary>
    /// Equal to fogHeightStart by default, so Ramp returns (0, 0) for height until the two differ.
    /// </summary>
    public float fogHeightEnd = 50;

    /// <summary>Kept in the parameter store only.</summary>
    public float linearFogHeightFactor;

    public float fogDensity;

    /// <summary>
    /// Each name and type here must match the calls in LoadParams and StoreParams; a new setting
    /// has to be added in all three.
    /// </summary>
    public override Dictionary<string, MatParamType> matParams =>
        FillParams([
            ("_pLinearFogEnable", MatParamType.Type_Int),
            ("_pExpFogEnable", MatParamType.Type_Int),
            ("_pHeightFogEnable", MatParamType.Type_Int),
            ("_pLinearFogColor", MatParamType.Type_Color),
            ("_pExpFogColor", MatParamType.Type_Color),
            ("_pHeightFogColor", MatParamType.Type_Color),
            ("_pFogHeightStart", MatParamType.Type_Float),
            ("_pFogHeightEnd", MatParamType.Type_Float),
            ("_pFogStart", MatParamType.Type_Float),
            ("_pFogEnd", MatParamType.Type_Float),
            ("_pFogDensity", MatParamType.Type_Float),
            ("_pLinearFogHeightFactor", MatParamType.Type_Float),
        ]);

    // A flag is on only for a stored 1.
    public override void LoadParams()
    {
        enableLinearFog = varData.GetInt("_pLinearFogEnable") == 1;
        enableExpFog = varData.GetInt("_pExpFogEnable") == 1;
        enableHeightFog = varData.GetInt("_pHeightFogEnable") == 1;
        linearFogColor = varData.GetColor("_pLinearFogColor");
        expFogColor = varData.GetColor("_pExpFogColor");
        heightFogColor = varData.GetColor("_pHeightFogColor");
        fogHeightStart = varData.GetFloat("_pFogHeightStart");
        fogHeightEnd = varData.GetFloat("_pFogHeightEnd");
        fogStart = varData.GetFloat("_pFogStart");
        fogEnd = varData.GetFloat("_pFogEnd");
        fogDensity = varData.GetFloat("_pFogDensity");
        linearFogHeightFactor = varData.GetFloat("_pLinearFogHeightFactor");
    }

    public override void StoreParams()
    {
        // Flags are stored as 1 or 0 because LoadParams takes only 1 as on.
        varData.SetInt("_pLinearFogEnable", enableLinearFog ? 1 : 0);
        varData.SetInt("_pExpFogEnable", enableExpFog ? 1 : 0);
        varData.SetInt("_pHeightFogEnable", enableHeightFog ? 1 : 0);
        varData.SetColor("_pLinearFogColor", linearFogColor);
        varData.SetColor("_pExpFogColor", expFogColor);
        varData.SetColor("_pHeightFogColor", heightFogColor);
        varData.SetFloat("_pFogHeightStart", fogHeightStart);
        varData.SetFloat("_pFogHeightEnd", fogHeightEnd);
        varData.SetFloat("_pFogStart", fogStart);
        varData.SetFloat("_pFogEnd", fogEnd);
        varData.SetFloat("_pFogDensity", fogDensity);
        varData.SetFloat("_pLinearFogHeightFactor", linearFogHeightFactor);
    }

    protected override void OnUpdate() => ForceUpdate();

    /// <summary>Pushes the settings to the engine's fog and to the scene shaders' globals and keywords now.</summary>
    public void ForceUpdate()
    {
        // Saving comes first and happens every frame, so a value written straight to varData is
        // lost unless LoadParams runs before the next update.
        StoreParams();
        RenderSettings.FogStart = fogStart;
        RenderSettings.FogEnd = fogEnd;
        RenderSettings.FogDensity = fogDensity;
        // Read back from the engine, as the distances are below, so the vector carries what
        // RenderSettings holds.
        var density = RenderSettings.FogDensity;
        var (z, w) = Ramp(RenderSettings.FogStart, RenderSettings.FogEnd);
        // The density goes in twice and unscaled, unlike in BrastovelFogPro, which multiplies it
        // by its ln 2 constants first.
        engine_FogParams = new Vector4(density, density, z, w);
        (engine_HeightFogParams.Z, engine_HeightFogParams.W) = Ramp(fogHeightStart, fogHeightEnd);
        Shader.SetGlobalColor(LinearColorId, linearFogColor);
        Shader.SetGlobalColor(ExpColorId, expFogColor);
        Shader.SetGlobalColor(HeightColorId, heightFogColor);
        // The four flags are independent: nothing here makes one exclude another, so several
        // keywords can be on together.
        Shader.SetGlobalKeyword(LinearKeyword, enableLinearFog);
        Shader.SetGlobalKeyword(ExpKeyword, enableExpFog);
        Shader.SetGlobalKeyword(Exp2Keyword, enableExp2Fog);
        Shader.SetGlobalKeyword(HeightKeyword, enableHeightFog);
        Shader.SetGlobalVector(FogParamsId, engine_FogParams);
        Shader.SetGlobalVector(HeightFogParamsId, engine_HeightFogParams);
    }

    // The line a shader evaluates as value * z + w: 1 at the start, 0 at the end. A range of 0
    // gives (0, 0), which the shaders read as no fog, rather than infinities.
    static (float Z, float W) Ramp(float start, float end)
    {
        // Only an exact 0 is caught, so a tiny range gives a very steep line. An end below the
        // start also works: from 100 to 0 the range is -100 and the result (0.01, 0), which is 1
        // at 100 and 0 at 0.
        var range = end - start;
        return range == 0 ? (0, 0) : (-1 / range, end / range);
    }
}

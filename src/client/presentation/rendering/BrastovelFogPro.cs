/*
 * Publishes fog settings as global shader keywords and values, so they reach shaders without a
 * material reference. SetKeywordAndParameters does the work, and OnStart and OnEnable both call
 * it. Changing a field while the component runs has no effect until that method is called again,
 * since OnUpdate sends only the frame time. OnDisable goes through AllOff, which clears the
 * keywords and leaves the colours and vectors at their last values.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// A second family of scene fog: distance fog (linear or exponential), a second distance fog and
/// height fog, as global keywords and values set when it starts and whenever it is switched on,
/// and cleared when it is switched off.
/// </summary>
public sealed class BrastovelFogPro : Behaviour
{
    public enum MatFogMode
    {
        LINEAR = 0,
        EXP = 1,
    }

    public const string DISTANCE_FOG_LINEAR_MACRO = "_DISTANCE_FOG_LINEAR";
    public const string DISTANCE_FOG_EXP_MACRO = "_DISTANCE_FOG_EXP";
    public const string SECOND_DISTANCE_FOG_MACRO = "_SECOND_DISTANCE_FOG";
    public const string HEIGHT_FOG_LINEAR_MACRO = "_HEIGHT_FOG_LINEAR";
    public const string HEIGHT_FOG_EXP_MACRO = "_HEIGHT_FOG_EXP";

    /// <summary>1 / sqrt(ln 2) and 1 / ln 2: the shaders' exponential fog works in powers of 2.</summary>
    const float InvSqrtLn2 = 1.2011224f;
    /// <summary>
    /// exp(-d * x) equals 2^(-d * x * InvLn2), and exp(-(d * x)^2) equals 2^(-(d * x *
    /// InvSqrtLn2)^2), so scaling the density here saves the conversion later.
    /// </summary>
    const float InvLn2 = 1.442695f;

    static readonly int RotationId = Shader.PropertyToId("_Rotation");

    public bool useDistanceFog = true;
    public MatFogMode distantFogMode = MatFogMode.LINEAR;
    public Color distanceFogColor = new(0.5f, 0.5f, 0.5f, 1);
    public float distanceFogDensity = 0.01f;
    public float distanceFogStart;
    public float distanceFogEnd = 100;
    public float skyFogHeight = 500;
    public float skyFogRate = 1;
    public bool useSecondDistanceFog;
    public Color secondDistanceFogColor = new(0.5f, 0.5f, 0.5f, 1);
    public float secondDistanceFogDensity = 0.01f;
    public bool useHeightFog;
    public MatFogMode heightFogMode = MatFogMode.LINEAR;
    public Color heightFogColor = new(0.5f, 0.5f, 0.5f, 1);
    public float heightFogDensity = 0.01f;
    public float height = 1;
    public float heightDensity = 0.1f;
    public float heightFogStart;
    public float heightFogEnd = 100;

    protected override void OnStart() => SetKeywordAndParameters();

    protected override void OnEnable() => SetKeywordAndParameters();

    protected override void OnUpdate() => Shader.SetGlobalFloat(RotationId, Time.DeltaTime);

    protected override void OnDisable() => AllOff();

    public void SetKeywordAndParameters()
    {
        if (useDistanceFog)
        {
            // Both keywords are written each time, so a change of mode turns the old one off as it
            // turns the new one on.
            Shader.SetGlobalKeyword(DISTANCE_FOG_LINEAR_MACRO, distantFogMode == MatFogMode.LINEAR);
            Shader.SetGlobalKeyword(DISTANCE_FOG_EXP_MACRO, distantFogMode == MatFogMode.EXP);
        }
        else if (!useSecondDistanceFog && !useHeightFog)
        {
            // With all three fogs off, the values are not sent at all.
            AllOff();
            return;
        }
        else
        {
            // Another fog is still on, so only the distance keywords go; an earlier call may have
            // left one set.
            Shader.DisableGlobalKeyword(DISTANCE_FOG_LINEAR_MACRO);
            Shader.DisableGlobalKeyword(DISTANCE_FOG_EXP_MACRO);
        }
        Shader.SetGlobalKeyword(SECOND_DISTANCE_FOG_MACRO, useSecondDistanceFog);
        // Testing useHeightFog in both lines clears both keywords when height fog is off, whatever
        // its mode.
        Shader.SetGlobalKeyword(HEIGHT_FOG_LINEAR_MACRO, useHeightFog && heightFogMode == MatFogMode.LINEAR);
        Shader.SetGlobalKeyword(HEIGHT_FOG_EXP_MACRO, useHeightFog && heightFogMode == MatFogMode.EXP);

        Shader.SetGlobalColor("_DistanceFogColor", distanceFogColor);
        // Holds both scaled densities, the start and 1 / (end - start), so one vector serves
        // either mode. The defaults give about (0.0120, 0.0144, 0, 0.01).
        Shader.SetGlobalVector(
            "_SceneFogParams",
            new Vector4(
                distanceFogDensity * InvSqrtLn2,
                distanceFogDensity * InvLn2,
                distanceFogStart,
                Reciprocal(distanceFogStart, distanceFogEnd)
            )
        );
        Shader.SetGlobalColor("_SecDistanceFogColor", secondDistanceFogColor);
        // The second distance fog has no mode or range, only a density, and takes just the InvLn2
        // scale.
        Shader.SetGlobalFloat("_SecDistanceFogDensity", secondDistanceFogDensity * InvLn2);
        Shader.SetGlobalColor("_HeightFogColor", heightFogColor);
        var h = Reciprocal(heightFogStart, heightFogEnd);
        Shader.SetGlobalVector("_HeightParams", new Vector4(heightFogStart, h, 0, 0));
        // The last two numbers form a line, y * -h + end * h, that is 1 at the start and 0 at the
        // end. With 0 and 100, h is 0.01 and the pair is (-0.01, 1), so y = 25 gives 0.75. When
        // start and end nearly meet, h is 0 and so are both.
        Shader.SetGlobalVector(
            "_HeightSceneFogParams",
            new Vector4(heightFogDensity * InvSqrtLn2, heightFogDensity * InvLn2, -h, heightFogEnd * h)
        );
        // Sent in thousandths: the default 500 becomes 0.5.
        Shader.SetGlobalFloat("_SkyFogHeight", skyFogHeight / 1000);
        Shader.SetGlobalFloat("_SkyFogRate", skyFogRate);
    }

    static void AllOff()
    {
        Shader.DisableGlobalKeyword(DISTANCE_FOG_LINEAR_MACRO);
        Shader.DisableGlobalKeyword(DISTANCE_FOG_EXP_MACRO);
        Shader.DisableGlobalKeyword(SECOND_DISTANCE_FOG_MACRO);
        Shader.DisableGlobalKeyword(HEIGHT_FOG_LINEAR_MACRO);
        Shader.DisableGlobalKeyword(HEIGHT_FOG_EXP_MACRO);
    }

    // 1 / (b - a), or 0 when the two are too close for the division to mean anything.
    static float Reciprocal(float a, float b) => MathF.Abs(b - a) > 0.0001f ? 1 / (b - a) : 0;
}

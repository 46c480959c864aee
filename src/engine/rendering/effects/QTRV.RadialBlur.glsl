// The radial blur of skills and scene switches: each pixel is blurred along the line towards
// the picture's centre, over a length that grows with its distance from the centre times
// _fSampleDist, and mixed into the sharp picture by that distance times _fSampleStrength, so
// the middle stays sharp and the edges streak. It blends over what its target held, so that a
// picture drawn again into the same target frame after frame gathers into longer streaks.
#property _MainTex texture white
#property _fSampleDist float 0.5
#property _fSampleStrength float 2

#common
uniform sampler2D _MainTex;
uniform float _fSampleDist;
uniform float _fSampleStrength;

#pass RadialBlur
#blend SrcAlpha OneMinusSrcAlpha
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"

#fragment
in vec2 v_Uv;
out vec4 o_Color;

// Where along the line to the centre the samples sit, as shares of the way there.
const float Steps[10] = float[](-0.08, -0.05, -0.03, -0.02, -0.01, 0.01, 0.02, 0.03, 0.05, 0.08);
// How much of this frame's blur goes over what the target held.
const float NewFrameWeight = 0.6;

void main()
{
    vec2 toCentre = vec2(0.5) - v_Uv;
    vec4 sharp = texture(_MainTex, v_Uv);
    vec4 sum = sharp;
    for (int i = 0; i < 10; i++)
        sum += texture(_MainTex, v_Uv + toCentre * Steps[i] * _fSampleDist);
    vec4 blurred = sum / 11.0;
    float amount = clamp(length(toCentre) * _fSampleStrength, 0.0, 1.0);
    o_Color = vec4(mix(sharp.rgb, blurred.rgb, amount), NewFrameWeight);
}

// A cheap bloom in three passes. 0 keeps what is brighter than _colorThreshold (on a smaller
// copy); 1 blurs it along _offsets, given in texels of its source (run once up, once across);
// 2 lays the blur, tinted by _bloomColor and scaled by _bloomFactor, over the original picture
// scaled by _originalFactor.
#property _MainTex texture white
#property _BlurTex texture black
#property _colorThreshold color (0.5,0.5,0.5,1)
#property _offsets vector (0,1,0,0)
#property _bloomColor color (1,1,1,1)
#property _bloomFactor float 0.5
#property _originalFactor float 0.5

#common
uniform sampler2D _MainTex;
uniform sampler2D _BlurTex;
uniform vec4 _colorThreshold;
uniform vec4 _offsets;
uniform vec4 _bloomColor;
uniform float _bloomFactor;
uniform float _originalFactor;
// 1 / width, 1 / height, width, height of the source; set by every image copy.
uniform vec4 _SourceSize;

#pass Threshold
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"

#fragment
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    vec3 c = texture(_MainTex, v_Uv).rgb;
    vec3 t = _colorThreshold.rgb;
    o_Color = vec4(max(c - t, 0.0) / max(1.0 - t, 0.001), 1.0);
}

#pass Blur
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"

#fragment
in vec2 v_Uv;
out vec4 o_Color;

const float Weights[4] = float[](0.2, 0.18, 0.13, 0.09);

void main()
{
    vec2 step = _offsets.xy * _SourceSize.xy;
    vec4 sum = texture(_MainTex, v_Uv) * Weights[0];
    for (int i = 1; i < 4; i++)
        sum += (texture(_MainTex, v_Uv + step * float(i)) + texture(_MainTex, v_Uv - step * float(i))) * Weights[i];
    o_Color = sum;
}

#pass Combine
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"

#fragment
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    vec4 original = texture(_MainTex, v_Uv);
    vec3 bloom = texture(_BlurTex, v_Uv).rgb * _bloomColor.rgb * _bloomFactor;
    o_Color = vec4(original.rgb * _originalFactor + bloom, original.a);
}

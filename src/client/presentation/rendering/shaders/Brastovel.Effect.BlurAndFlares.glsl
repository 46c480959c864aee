// The bloom's blurs and the streaks of its lens flares.
//  0 down-sample by four taps
//  1 stretch: eight taps along _Offsets (a step in texture coordinates), _StretchWidth wide,
//    keeping the brightest, so a bright point becomes a line
//  2 the flares' bright parts: above _Threshhold.x, desaturated to _Saturation, tinted _TintColor
//  3 smooth: a small cross blur that rounds the bright parts before they are stretched
//  4 blur: seven taps along _Offsets, weighted as a bell
#property _MainTex texture black
#property _Offsets vector (0,0.002,0,0)
#property _Threshhold vector (0.3,1,0,0)
#property _TintColor color (1,1,1,1)
#property _Saturation float 0.75
#property _StretchWidth float 2.5

#common
uniform sampler2D _MainTex;
uniform vec4 _Offsets;
uniform vec4 _Threshhold;
uniform vec4 _TintColor;
uniform float _Saturation;
uniform float _StretchWidth;
uniform vec4 _SourceSize;

#pass Downsample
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
    vec2 t = _SourceSize.xy * 0.5;
    o_Color = (texture(_MainTex, v_Uv + vec2(-t.x, -t.y)) + texture(_MainTex, v_Uv + vec2(t.x, -t.y))
             + texture(_MainTex, v_Uv + vec2(-t.x, t.y)) + texture(_MainTex, v_Uv + vec2(t.x, t.y))) * 0.25;
}

#pass Stretch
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
    vec4 c = texture(_MainTex, v_Uv);
    vec2 step = _Offsets.xy * _StretchWidth;
    for (int i = 1; i <= 4; i++)
    {
        float fade = 1.0 - float(i) * 0.15;
        c = max(c, texture(_MainTex, v_Uv + step * float(i)) * fade);
        c = max(c, texture(_MainTex, v_Uv - step * float(i)) * fade);
    }
    o_Color = c;
}

#pass FlareThreshold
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
    vec3 c = max(texture(_MainTex, v_Uv).rgb - vec3(_Threshhold.x), vec3(0.0)) * _Threshhold.y;
    float grey = dot(c, vec3(0.3, 0.59, 0.11));
    c = mix(vec3(grey), c, _Saturation);
    o_Color = vec4(c * _TintColor.rgb, 1.0);
}

#pass Smooth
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
    vec2 t = _SourceSize.xy;
    o_Color = texture(_MainTex, v_Uv) * 0.4
            + (texture(_MainTex, v_Uv + vec2(t.x, 0.0)) + texture(_MainTex, v_Uv - vec2(t.x, 0.0))
             + texture(_MainTex, v_Uv + vec2(0.0, t.y)) + texture(_MainTex, v_Uv - vec2(0.0, t.y))) * 0.15;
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
const float Weights[4] = float[](0.2, 0.19, 0.14, 0.07);
void main()
{
    vec4 sum = texture(_MainTex, v_Uv) * Weights[0];
    for (int i = 1; i < 4; i++)
        sum += (texture(_MainTex, v_Uv + _Offsets.xy * float(i)) + texture(_MainTex, v_Uv - _Offsets.xy * float(i))) * Weights[i];
    o_Color = sum / 0.98;
}

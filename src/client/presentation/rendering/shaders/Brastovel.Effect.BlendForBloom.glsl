// The bloom's blends and down-samples. The glow is _MainTex; the picture it goes over is
// _ColorBuffer (which for the vignette passes is the vignette mask).
//  0 screen the glow, times _Intensity, over the picture   1 add it
//  2 down-sample to half, 2 x 2 texels                      3 the glow times the mask
//  4 the brighter of glow and picture (lighten)             5 the glow times the picture
//  6 down-sample by a smoothing nine-tap filter             7 the target times the mask, in place
//  8 the glow taken from the picture (subtract)             9 add the glow times _Intensity over the target
// 10 screen the glow over the target
#property _MainTex texture black
#property _ColorBuffer texture white
#property _Intensity float 1

#common
uniform sampler2D _MainTex;
uniform sampler2D _ColorBuffer;
uniform float _Intensity;
// 1 / width, 1 / height, width, height of the source.
uniform vec4 _SourceSize;

#pass Screen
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
    vec4 picture = texture(_ColorBuffer, v_Uv);
    vec3 glow = clamp(texture(_MainTex, v_Uv).rgb * _Intensity, 0.0, 1.0);
    o_Color = vec4(1.0 - (1.0 - picture.rgb) * (1.0 - glow), picture.a);
}

#pass Add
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
    vec4 picture = texture(_ColorBuffer, v_Uv);
    o_Color = vec4(picture.rgb + texture(_MainTex, v_Uv).rgb * _Intensity, picture.a);
}

#pass DownsampleFour
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
// A pixel of a half-size target lies where four source texels meet, so one filtered read there
// is their average: the four taps of a box filter in one.
void main()
{
    o_Color = texture(_MainTex, v_Uv);
}

#pass Vignette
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
    o_Color = texture(_MainTex, v_Uv) * texture(_ColorBuffer, v_Uv);
}

#pass Lighten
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
    o_Color = max(texture(_MainTex, v_Uv) * _Intensity, texture(_ColorBuffer, v_Uv));
}

#pass Multiply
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
    o_Color = texture(_MainTex, v_Uv) * _Intensity * texture(_ColorBuffer, v_Uv);
}

#pass SmoothDownsample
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
    vec4 sum = texture(_MainTex, v_Uv) * 4.0;
    sum += (texture(_MainTex, v_Uv + vec2(t.x, 0.0)) + texture(_MainTex, v_Uv - vec2(t.x, 0.0))
          + texture(_MainTex, v_Uv + vec2(0.0, t.y)) + texture(_MainTex, v_Uv - vec2(0.0, t.y))) * 2.0;
    sum += texture(_MainTex, v_Uv + t) + texture(_MainTex, v_Uv - t)
         + texture(_MainTex, v_Uv + vec2(t.x, -t.y)) + texture(_MainTex, v_Uv + vec2(-t.x, t.y));
    o_Color = sum / 16.0;
}

#pass VignetteInPlace
#blend DstColor Zero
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
    o_Color = texture(_ColorBuffer, v_Uv);
}

#pass Subtract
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
    vec4 picture = texture(_ColorBuffer, v_Uv);
    o_Color = vec4(max(picture.rgb - texture(_MainTex, v_Uv).rgb * _Intensity, vec3(0.0)), picture.a);
}

#pass AddTo
#blend One One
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
    o_Color = texture(_MainTex, v_Uv) * _Intensity;
}

#pass ScreenOver
#blend One OneMinusSrcColor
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
    o_Color = clamp(texture(_MainTex, v_Uv), 0.0, 1.0);
}

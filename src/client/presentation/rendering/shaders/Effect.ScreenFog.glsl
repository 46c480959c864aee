// The camera fog of a map's scene: with _EnableDistanceFog 1, linear fog by the view distance from
// _FogStart to _FogEnd; else height fog, each pixel's world position rebuilt through _InvViewProj
// and fogged by how far it lies below _FogHeight, times _FogDensity. _InvertYAxis 1 reads the
// depth upside down, for targets stored the other way up.
#property _MainTex texture white
#property _EnableDistanceFog float 1
#property _FogStart float 0
#property _FogEnd float 100
#property _FogHeight float 0
#property _FogDensity float 0.1
#property _InvViewProj matrix identity
#property _FogColor color (1,1,1,1)
#property _InvertYAxis float 0

#common
uniform sampler2D _MainTex;
uniform float _EnableDistanceFog;
uniform float _FogStart;
uniform float _FogEnd;
uniform float _FogHeight;
uniform float _FogDensity;
uniform mat4 _InvViewProj;
uniform vec4 _FogColor;
uniform float _InvertYAxis;
#include "DepthRead.glsl"

#pass Fog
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
    vec4 scene = texture(_MainTex, v_Uv);
    vec2 depthUv = _InvertYAxis > 0.5 ? vec2(v_Uv.x, 1.0 - v_Uv.y) : v_Uv;
    float amount;
    if (_EnableDistanceFog > 0.5)
    {
        float range = _FogEnd - _FogStart;
        amount = range == 0.0 ? 0.0 : clamp((EyeDepth(depthUv) - _FogStart) / range, 0.0, 1.0);
    }
    else
    {
        float depth = texture(_CameraDepthTexture, depthUv).r;
        vec4 world = _InvViewProj * vec4(v_Uv * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
        float y = world.y / world.w;
        amount = depth >= 0.9999 ? 0.0 : clamp((_FogHeight - y) * _FogDensity, 0.0, 1.0);
    }
    o_Color = vec4(mix(scene.rgb, _FogColor.rgb, amount * _FogColor.a), scene.a);
}

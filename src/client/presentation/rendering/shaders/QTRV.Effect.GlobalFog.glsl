// Screen-space fog from depth. Each pixel's ray runs from the camera to the far plane through its
// place between the four frustum corners (_FrustumCornersWS rows: top left, top right, bottom
// right, bottom left); times the pixel's depth as a share of far it reaches the surface shown.
// Distance fog follows the scene's fog mode (_SceneFogMode.x: 1 linear, 2 exponential, 3 squared)
// over the distance less the start distance; height fog is a layer of even density below
// _HeightParams.x, as thick as the part of the ray that runs through it. Pass 0 both, 1 distance
// fog alone, 2 height fog alone. With _DistanceParams.y 1 the sky (depth at far) stays clear.
#property _MainTex texture white
#property _FrustumCornersWS matrix identity
#property _CameraWS vector (0,0,0,0)
#property _HeightParams vector (1,0,0,1)
#property _DistanceParams vector (0,1,0,0)
#property _pFogColor color (1,1,1,1)
#property _SceneFogParams vector (0,0,0,0)
#property _SceneFogMode vector (1,0,0,0)

#common
uniform sampler2D _MainTex;
uniform mat4 _FrustumCornersWS;
uniform vec4 _CameraWS;
uniform vec4 _HeightParams;
uniform vec4 _DistanceParams;
uniform vec4 _pFogColor;
uniform vec4 _SceneFogParams;
uniform vec4 _SceneFogMode;
#include "DepthRead.glsl"

vec3 Ray(vec2 uv)
{
    vec3 top = mix(_FrustumCornersWS[0].xyz, _FrustumCornersWS[1].xyz, uv.x);
    vec3 bottom = mix(_FrustumCornersWS[3].xyz, _FrustumCornersWS[2].xyz, uv.x);
    return mix(bottom, top, uv.y);
}

// The share of the picture that the distance fog leaves clear.
float DistanceClear(vec3 toSurface, float eyeDepth)
{
    float d = (_SceneFogMode.y > 0.5 ? length(toSurface) : eyeDepth) + _DistanceParams.x;
    d = max(d, 0.0);
    if (_SceneFogMode.x < 1.5)
        return clamp(d * _SceneFogParams.z + _SceneFogParams.w, 0.0, 1.0);
    if (_SceneFogMode.x < 2.5)
        return clamp(exp2(-_SceneFogParams.y * d), 0.0, 1.0);
    float e = _SceneFogParams.x * d;
    return clamp(exp2(-e * e), 0.0, 1.0);
}

// The share that the height layer leaves clear: the ray's length inside the layer times its density.
float HeightClear(vec3 toSurface)
{
    float below0 = _HeightParams.x - _CameraWS.y;
    float below1 = _HeightParams.x - (_CameraWS.y + toSurface.y);
    float inside;
    if (below0 >= 0.0 && below1 >= 0.0)
        inside = 1.0;
    else if (below0 < 0.0 && below1 < 0.0)
        inside = 0.0;
    else
        inside = max(below0, below1) / abs(below0 - below1);
    return exp(-_HeightParams.w * inside * length(toSurface));
}

vec4 Fogged(vec2 uv, bool distance, bool height)
{
    vec4 scene = texture(_MainTex, uv);
    float depth01 = Depth01(uv);
    if (_DistanceParams.y < 1.5 && depth01 >= 0.9999)
        return scene;
    vec3 toSurface = Ray(uv) * depth01;
    float clear = 1.0;
    if (distance)
        clear *= DistanceClear(toSurface, EyeDepth(uv));
    if (height)
        clear *= HeightClear(toSurface);
    return vec4(mix(_pFogColor.rgb, scene.rgb, clear), scene.a);
}

#pass DistanceAndHeight
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main() { o_Color = Fogged(v_Uv, true, true); }

#pass Distance
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main() { o_Color = Fogged(v_Uv, true, false); }

#pass Height
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main() { o_Color = Fogged(v_Uv, false, true); }

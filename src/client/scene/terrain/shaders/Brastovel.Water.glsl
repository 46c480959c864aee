// Water: two scrolling normal-map layers bend a mirror image of what stands above the water
// (WATER_REFLECTIVE, WATER_REFRACTIVE: "_RefractionTex", read where this pixel lies on screen),
// mixed with the horizon colour by the view angle, with the sun's highlight on top. The depth map
// fades the edge into the shore; WATER_SIMPLE has no mirror image, only the horizon colour. The
// blend factors and depth writes come from "_SrcBlend", "_DstBlend" and "_ZWrite", which the mirror
// sets by mode: opaque when refracting, as its image already shows what lies under the water.
#queue Transparent
#property _DeepTex texture white
#property _BumpMap texture normal
#property _ColorControl texture white
#property _RefractionTex texture black
#property _horizonColor color (0.2,0.35,0.45,1)
#property _WaveScale float 0.02
#property _WaveOffset vector (0,0,0,0)
#property _WaveScale4 vector (0.02,0.02,0.008,0.009)
#property WaveSpeed vector (2,2,-2,-2)
#property _RefrDistort float 0.2
#property _Alpha float 1
#property _SunLightDir vector (-0.41,0.74,0.18,0)
#property _WaterSpecStrength float 0.84
#property _WaterSpecRange float 46.3
#property _SrcBlend float 5
#property _DstBlend float 10
#property _ZWrite float 0
#keywords FOG WATER_SIMPLE WATER_REFLECTIVE WATER_REFRACTIVE

#common
#include "Common.glsl"
#include "Lighting.glsl"
uniform sampler2D _DeepTex;
uniform sampler2D _BumpMap;
uniform sampler2D _ColorControl;
uniform sampler2D _RefractionTex;
uniform vec4 _horizonColor;
uniform float _WaveScale;
uniform vec4 _WaveOffset;
uniform float _RefrDistort;
uniform float _Alpha;
uniform vec4 _SunLightDir;
uniform float _WaterSpecStrength;
uniform float _WaterSpecRange;

#pass Forward
#blend [_SrcBlend] [_DstBlend]
#zwrite [_ZWrite]
#cull off
#vertex
out vec3 v_WorldPosition;
out vec2 v_Uv;
out vec4 v_Bump;
out vec4 v_Clip;

void main()
{
    vec4 world = _ObjectToWorld * vec4(in_Position, 1.0);
    v_WorldPosition = world.xyz;
    v_Uv = in_Uv0;
    // Two layers of ripples, moved by the wave offset, at the wave scale over the world.
    v_Bump = world.xzxz * vec4(_WaveScale, _WaveScale, _WaveScale * 0.4, _WaveScale * 0.45) * 10.0 + _WaveOffset;
    v_Clip = _ViewProjection * world;
    gl_Position = v_Clip;
}

#fragment
in vec3 v_WorldPosition;
in vec2 v_Uv;
in vec4 v_Bump;
in vec4 v_Clip;
out vec4 o_Color;

void main()
{
    vec3 b1 = texture(_BumpMap, v_Bump.xy).xyz * 2.0 - 1.0;
    vec3 b2 = texture(_BumpMap, v_Bump.zw).xyz * 2.0 - 1.0;
    vec2 tilt = (b1.xy + b2.xy) * 0.5;
    vec3 n = normalize(vec3(tilt.x, 1.0, tilt.y));
    vec3 toEye = normalize(_CameraPosition.xyz - v_WorldPosition);
    float fresnel = pow(1.0 - max(dot(toEye, n), 0.0), 3.0);
    vec3 water = _horizonColor.rgb * texture(_ColorControl, vec2(fresnel, 0.5)).rgb;
#if defined(WATER_REFLECTIVE) || defined(WATER_REFRACTIVE)
    vec2 screen = v_Clip.xy / v_Clip.w * 0.5 + 0.5;
    vec3 image = texture(_RefractionTex, screen + tilt * _RefrDistort * 0.1).rgb;
#if defined(WATER_REFRACTIVE)
    water = mix(image, water, 0.35 * fresnel + 0.15);
#else
    water = mix(water, image, mix(0.6, 1.0, fresnel));
#endif
#endif
    vec3 sun = normalize(_SunLightDir.xyz);
    float spec = pow(max(dot(reflect(-sun, n), toEye), 0.0), _WaterSpecRange) * _WaterSpecStrength;
    vec3 color = water + _LightColor.rgb * spec;
    float alpha = clamp(texture(_DeepTex, v_Uv).r, 0.0, 1.0) * _Alpha;
    o_Color = vec4(ApplyFog(color, v_WorldPosition), alpha);
}

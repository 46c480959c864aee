// The terrain's splat mix: four tiled layers weighted by the control texture's four channels,
// and its lighting: the sun (and specular) under real-time lighting, else the lightmap where the
// renderer has one, else ambient and the sun without specular.
#ifndef TERRAIN_SPLAT_GLSL
#define TERRAIN_SPLAT_GLSL

uniform sampler2D _Control;
uniform sampler2D _Splat0;
uniform sampler2D _Splat1;
uniform sampler2D _Splat2;
uniform sampler2D _Splat3;
// Tiling in xy, offset in zw, of each layer over the tile.
uniform vec4 _Splat0_ST;
uniform vec4 _Splat1_ST;
uniform vec4 _Splat2_ST;
uniform vec4 _Splat3_ST;
uniform float _Shininess;
uniform float _Glossiness;
#ifdef LIGHTMAP_ON
uniform sampler2D _Lightmap;
uniform vec4 _LightmapST;
#endif

#ifdef VERTEX
out vec3 v_WorldPosition;
out vec3 v_Normal;
out vec2 v_Uv;
#ifdef LIGHTMAP_ON
out vec2 v_LightmapUv;
#endif

void TerrainVertex()
{
    vec4 world = _ObjectToWorld * vec4(in_Position, 1.0);
    v_WorldPosition = world.xyz;
    v_Normal = mat3(_ObjectToWorld) * in_Normal;
    v_Uv = in_Uv0;
#ifdef LIGHTMAP_ON
    v_LightmapUv = in_Uv0 * _LightmapST.xy + _LightmapST.zw;
#endif
    gl_Position = _ViewProjection * world;
}
#endif

#ifdef FRAGMENT
in vec3 v_WorldPosition;
in vec3 v_Normal;
in vec2 v_Uv;
#ifdef LIGHTMAP_ON
in vec2 v_LightmapUv;
#endif

// The layers mixed by the control weights, as the brush painted them.
vec3 SplatAlbedo(vec2 uv)
{
    vec4 w = texture(_Control, uv);
    return texture(_Splat0, uv * _Splat0_ST.xy + _Splat0_ST.zw).rgb * w.r
         + texture(_Splat1, uv * _Splat1_ST.xy + _Splat1_ST.zw).rgb * w.g
         + texture(_Splat2, uv * _Splat2_ST.xy + _Splat2_ST.zw).rgb * w.b
         + texture(_Splat3, uv * _Splat3_ST.xy + _Splat3_ST.zw).rgb * w.a;
}

// Blinn-Phong highlight of the sun: _Shininess sets its tightness, _Glossiness its strength.
float SunSpecular(vec3 n)
{
    vec3 toEye = normalize(_CameraPosition.xyz - v_WorldPosition);
    vec3 h = normalize(_LightDirection.xyz + toEye);
    return pow(max(dot(n, h), 0.0), max(_Shininess * 128.0, 1.0)) * _Glossiness;
}

vec3 TerrainLight(vec3 albedo, vec3 n)
{
#if defined(REALTIME_LIGHTING_ON)
    vec3 lit = albedo * Lighting(v_WorldPosition, n);
#if !defined(_SPEC_FORBAKE_OFF)
    lit += _LightColor.rgb * SunSpecular(n) * Shadow(v_WorldPosition, max(dot(n, _LightDirection.xyz), 0.0));
#endif
    return lit;
#elif defined(LIGHTMAP_ON)
    return albedo * texture(_Lightmap, v_LightmapUv).rgb;
#else
    return albedo * Lighting(v_WorldPosition, n);
#endif
}
#endif

#endif

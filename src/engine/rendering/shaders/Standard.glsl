// The lit surface: texture times colour times vertex colour, lit by ambient and the
// directional light with its shadow (or by its lightmap, at the second uv set), then fogged.
#queue Geometry
#property _Color color (1,1,1,1)
#property _MainTex texture white
#property _MainTex_ST vector (1,1,0,0)
#keywords FOG SHADOWS SKINNED LIGHTMAP_ON CUSTOM_FOG_LINEAR CUSTOM_FOG_EXP CUSTOM_FOG_EXP2 CUSTOM_FOG_HEIGHT

#common
#include "Common.glsl"
#include "Lighting.glsl"
uniform vec4 _Color;
uniform sampler2D _MainTex;
// Tiling in xy, offset in zw.
uniform vec4 _MainTex_ST;
#ifdef LIGHTMAP_ON
uniform sampler2D _Lightmap;
uniform vec4 _LightmapST;
#endif

#pass Forward
#vertex
out vec3 v_WorldPosition;
out vec3 v_Normal;
out vec4 v_Color;
out vec2 v_Uv;
#ifdef LIGHTMAP_ON
in vec2 in_Uv1;
out vec2 v_LightmapUv;
#endif

void main()
{
#ifdef LIGHTMAP_ON
    v_LightmapUv = in_Uv1 * _LightmapST.xy + _LightmapST.zw;
#endif
    mat4 toWorld = ObjectToWorld();
    vec4 world = toWorld * vec4(in_Position, 1.0);
    v_WorldPosition = world.xyz;
    v_Normal = mat3(toWorld) * in_Normal;
    v_Color = in_Color * _Color;
    v_Uv = in_Uv0 * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = _ViewProjection * world;
}

#fragment
in vec3 v_WorldPosition;
in vec3 v_Normal;
in vec4 v_Color;
in vec2 v_Uv;
#ifdef LIGHTMAP_ON
in vec2 v_LightmapUv;
#endif
out vec4 o_Color;

void main()
{
    vec4 albedo = texture(_MainTex, v_Uv) * v_Color;
#ifdef LIGHTMAP_ON
    vec3 color = albedo.rgb * texture(_Lightmap, v_LightmapUv).rgb;
#else
    vec3 color = albedo.rgb * Lighting(v_WorldPosition, normalize(v_Normal));
#endif
    o_Color = vec4(ApplyFog(color, v_WorldPosition), albedo.a);
}

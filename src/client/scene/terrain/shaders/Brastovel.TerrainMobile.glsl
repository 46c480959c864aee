// The terrain of the running game: four splat layers lit by the map's lightmap, or by the sun where
// real-time lighting is on.
#queue Geometry
#property _Control texture black
#property _Splat0 texture grey
#property _Splat1 texture grey
#property _Splat2 texture grey
#property _Splat3 texture grey
#property _Splat0_ST vector (8,8,0,0)
#property _Splat1_ST vector (8,8,0,0)
#property _Splat2_ST vector (8,8,0,0)
#property _Splat3_ST vector (8,8,0,0)
#property m_uv_Splat0 vector (8,8,0,0)
#property m_uv_Splat1 vector (8,8,0,0)
#property m_uv_Splat2 vector (8,8,0,0)
#property m_uv_Splat3 vector (8,8,0,0)
#property _BumpSplat_New texture normal
#property _BumpSplat_New_ST vector (8,8,0,0)
#property _Shininess float 0.078125
#property _Glossiness float 1
#property _MainTex texture white
#keywords FOG SHADOWS LIGHTMAP_ON REALTIME_LIGHTING_ON REALTIME_LIGHTING_OFF _SPEC_FORBAKE_ON _SPEC_FORBAKE_OFF

#common
#include "Common.glsl"
#include "Lighting.glsl"
#include "TerrainSplat.glsl"
uniform sampler2D _BumpSplat_New;
uniform vec4 _BumpSplat_New_ST;

#pass Forward
#vertex
void main()
{
    TerrainVertex();
}

#fragment
out vec4 o_Color;

void main()
{
    vec3 albedo = SplatAlbedo(v_Uv);
    vec3 n = normalize(v_Normal);
#ifdef _SPEC_FORBAKE_OFF
    // Being baked: the bake shader lights the result, so only the mix goes into it.
    o_Color = vec4(albedo, 1.0);
#else
    o_Color = vec4(ApplyFog(TerrainLight(albedo, n), v_WorldPosition), 1.0);
#endif
}

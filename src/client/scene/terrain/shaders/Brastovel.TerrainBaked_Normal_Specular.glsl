// A baked terrain under real-time lighting: its baked texture, the first layer's normal map and a
// specular highlight where the control texture's first layer lies.
#queue Geometry
#property _MainTex texture white
#property _Control texture black
#property _BumpSplat_New texture normal
#property _BumpSplat_New_ST vector (8,8,0,0)
#property _Shininess float 0.078125
#property _Glossiness float 1
#keywords FOG SHADOWS LIGHTMAP_ON

#common
#include "Common.glsl"
#include "Lighting.glsl"
uniform sampler2D _MainTex;
uniform sampler2D _Control;
uniform sampler2D _BumpSplat_New;
uniform vec4 _BumpSplat_New_ST;
uniform float _Shininess;
uniform float _Glossiness;
#ifdef LIGHTMAP_ON
uniform sampler2D _Lightmap;
uniform vec4 _LightmapST;
#endif

#pass Forward
#vertex
out vec3 v_WorldPosition;
out vec3 v_Normal;
out vec2 v_Uv;

void main()
{
    vec4 world = _ObjectToWorld * vec4(in_Position, 1.0);
    v_WorldPosition = world.xyz;
    v_Normal = mat3(_ObjectToWorld) * in_Normal;
    v_Uv = in_Uv0;
    gl_Position = _ViewProjection * world;
}

#fragment
in vec3 v_WorldPosition;
in vec3 v_Normal;
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    vec3 albedo = texture(_MainTex, v_Uv).rgb;
    vec3 n = normalize(v_Normal);
    vec3 bump = texture(_BumpSplat_New, v_Uv * _BumpSplat_New_ST.xy + _BumpSplat_New_ST.zw).xyz * 2.0 - 1.0;
    n = normalize(n + vec3(bump.x, 0.0, bump.y));
    vec3 toEye = normalize(_CameraPosition.xyz - v_WorldPosition);
    vec3 h = normalize(_LightDirection.xyz + toEye);
    float spec = pow(max(dot(n, h), 0.0), max(_Shininess * 128.0, 1.0)) * _Glossiness * texture(_Control, v_Uv).r;
    vec3 color = albedo * Lighting(v_WorldPosition, n) + _LightColor.rgb * spec;
    o_Color = vec4(ApplyFog(color, v_WorldPosition), 1.0);
}

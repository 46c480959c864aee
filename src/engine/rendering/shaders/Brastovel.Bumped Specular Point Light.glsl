// The characters' surface: lit by the player light's values once it has set them (else like
// Standard), with a rim light and a grey-out. The rim is
// _RimColor on the parts that face away from the eye, narrowed by the power _RimArea (10 at
// rest shows a thin edge; lower values spread it over the body, which is how a hit flashes;
// very large ones, infinity included, put it out). _IsGrey 1 turns the lit colour to its
// brightness (a body turned to stone), 0 leaves it.
#queue Geometry
#property _Color color (1,1,1,1)
#property _MainTex texture white
#property _MainTex_ST vector (1,1,0,0)
#property _RimColor color (1,1,1,1)
#property _RimArea float 10
#property _IsGrey float 0
#keywords FOG SHADOWS SKINNED CUSTOM_FOG_LINEAR CUSTOM_FOG_EXP CUSTOM_FOG_EXP2 CUSTOM_FOG_HEIGHT

#common
#include "Common.glsl"
#include "Lighting.glsl"
uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _RimColor;
uniform float _RimArea;
uniform float _IsGrey;

#pass Forward
#vertex
#include "SurfaceVertex.glsl"

#fragment
#include "SurfaceFragment.glsl"
#include "RimAndGrey.glsl"

// The characters' own light, recorded by the player light before the camera draws: a light and
// an ambient colour, a tint for the second light, and the two directions towards the lights.
uniform vec4 _mLightColor;
uniform vec4 _mAmbientLightColor;
uniform vec4 _WorldSpaceLightColorForCharacter;
uniform vec4 _MainLightAdjust;
uniform vec4 _SecLightAdjust;

// Until the player light has recorded its values (its colour's alpha is 1) the scene's light does.
vec3 CharacterLighting(vec3 worldPosition, vec3 n)
{
    if (_mLightColor.a < 0.5)
        return Lighting(worldPosition, n);
    float main = max(dot(n, _MainLightAdjust.xyz), 0.0);
    float second = max(dot(n, _SecLightAdjust.xyz), 0.0);
    float shadow = main > 0.0 ? Shadow(worldPosition, main) : 1.0;
    return _mAmbientLightColor.rgb + _mLightColor.rgb * main * shadow
         + _WorldSpaceLightColorForCharacter.rgb * second + PointLights(worldPosition, n);
}

void main()
{
    vec4 albedo = SurfaceAlbedo(_MainTex);
    vec3 n = normalize(v_Normal);
    vec3 color = albedo.rgb * CharacterLighting(v_WorldPosition, n) + Rim(n, _RimColor, _RimArea);
    o_Color = vec4(ApplyFog(Grey(color, _IsGrey), v_WorldPosition), albedo.a);
}

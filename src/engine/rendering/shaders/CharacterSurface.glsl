// The characters' lit surface, shared by the character shader and the main unit's see-through
// variant: the fragment of their forward pass.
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

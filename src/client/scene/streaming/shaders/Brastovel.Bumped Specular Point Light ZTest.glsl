// The main unit's surface: the characters' surface, and where something in the scene hides the
// body, a see-through silhouette of it in _SeeThroughColor (brighter towards its outline), so that
// the player never loses the hero behind a house or a tree. It draws after the scene's solid
// things, so their depth is there to test against; the silhouette pass comes first, before the
// body writes its own depth, so that the body's near side does not count as something hiding it.
#queue Geometry+10
#property _Color color (1,1,1,1)
#property _MainTex texture white
#property _MainTex_ST vector (1,1,0,0)
#property _RimColor color (1,1,1,1)
#property _RimArea float 10
#property _IsGrey float 0
#property _SeeThroughColor color (0.45,0.7,1,0.55)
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
uniform vec4 _SeeThroughColor;

#pass SeeThrough
#ztest greater
#zwrite off
#blend SrcAlpha OneMinusSrcAlpha
#vertex
#include "SurfaceVertex.glsl"

#fragment
#include "SurfaceFragment.glsl"

void main()
{
    vec3 n = normalize(v_Normal);
    vec3 toEye = normalize(_CameraPosition.xyz - v_WorldPosition);
    float edge = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
    o_Color = vec4(_SeeThroughColor.rgb * (0.6 + 0.8 * edge), _SeeThroughColor.a);
}

#pass Forward
#vertex
#include "SurfaceVertex.glsl"

#fragment
#include "CharacterSurface.glsl"

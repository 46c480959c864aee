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
#include "CharacterSurface.glsl"

// A body that crumbles away: lit like the characters' surface, with the parts whose noise is
// below _Cutoff left out (0 whole, 1 gone) and a band glowing in _RimColor along the edge
// that eats in. The noise comes from the texture coordinates, so the pattern holds to the
// body as it moves; the shadow crumbles with it.
#queue AlphaTest
#property _Color color (1,1,1,1)
#property _MainTex texture white
#property _MainTex_ST vector (1,1,0,0)
#property _RimColor color (1,0.5,0.1,1)
#property _Cutoff float 0
#keywords FOG SHADOWS SKINNED CUSTOM_FOG_LINEAR CUSTOM_FOG_EXP CUSTOM_FOG_EXP2 CUSTOM_FOG_HEIGHT

#common
#include "Common.glsl"
#include "Lighting.glsl"
uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _RimColor;
uniform float _Cutoff;

// Value noise in [0, 1): two octaves of smoothly blended random cells.
const float NoiseCells = 9.0;

float Hash(vec2 cell)
{
    return fract(sin(dot(cell, vec2(127.1, 311.7))) * 43758.5453);
}

float ValueNoise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = fract(p);
    vec2 s = f * f * (3.0 - 2.0 * f);
    float bottom = mix(Hash(cell), Hash(cell + vec2(1.0, 0.0)), s.x);
    float top = mix(Hash(cell + vec2(0.0, 1.0)), Hash(cell + vec2(1.0, 1.0)), s.x);
    return mix(bottom, top, s.y);
}

float DissolveNoise(vec2 uv)
{
    float n = (ValueNoise(uv * NoiseCells) * 2.0 + ValueNoise(uv * NoiseCells * 2.7)) / 3.0;
    return min(n, 0.9999);
}

#pass Forward
#vertex
#include "SurfaceVertex.glsl"

#fragment
#include "SurfaceFragment.glsl"

// How far above the cut the glowing band reaches, in noise units.
const float EdgeWidth = 0.08;

void main()
{
    float noise = DissolveNoise(v_Uv);
    if (noise < _Cutoff)
        discard;
    vec4 albedo = SurfaceAlbedo(_MainTex);
    vec3 color = albedo.rgb * Lighting(v_WorldPosition, normalize(v_Normal));
    float edge = _Cutoff > 0.0 ? 1.0 - smoothstep(_Cutoff, _Cutoff + EdgeWidth, noise) : 0.0;
    color = mix(color, _RimColor.rgb, edge * _RimColor.a);
    o_Color = vec4(ApplyFog(color, v_WorldPosition), albedo.a);
}

#pass ShadowCaster
#offset 1.5 2
#vertex
out vec2 v_Uv;

void main()
{
    v_Uv = in_Uv0 * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = _ViewProjection * (ObjectToWorld() * vec4(in_Position, 1.0));
}

#fragment
in vec2 v_Uv;

void main()
{
    if (DissolveNoise(v_Uv) < _Cutoff)
        discard;
}

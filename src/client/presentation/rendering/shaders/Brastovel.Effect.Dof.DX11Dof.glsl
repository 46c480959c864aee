// Bokeh for the depth of field: bright pixels far out of focus become sprites the size of their
// circle of confusion, as a lens draws highlights. Pass 0 runs over the picture (circles in its
// alpha) and, where a pixel stands out from its blurred neighbourhood (_BlurredColor) by more
// than the threshold and its circle is wide enough, appends a point to the buffer at binding 1
// and takes that excess light out of the picture, so the blur that follows does not count it
// twice. Passes 1 (half size) and 2 (full size) draw the points back as sprites of _MainTex,
// each spreading its light over the sprite's area.
// _BokehParams: (sprite scale, intensity, threshold, blur width in texels).
// _Screen: (1 / target width, 1 / target height, blur width in texels, 0).
// A point is seven floats: position x, y (0..1 of the target), circle, light r, g, b, unused.
#glsl 430
#property _MainTex texture white
#property _BlurredColor texture black
#property _FgCocMask texture clear
#property _SpawnHeuristic float 0.0875
#property _BokehParams vector (1.2,2.5,0.5,1)
#property _Screen vector (0,0,1,0)

#common
struct BokehPoint
{
    float x, y, coc, r, g, b, unused;
};

// Sprites larger than this draw at this size: drivers cap point sizes, and a wider sprite
// would only spread its light thinner.
const float MaxSprite = 64.0;

float Luminance(vec3 c)
{
    return dot(c, vec3(0.2126, 0.7152, 0.0722));
}

#pass Spawn
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
uniform sampler2D _MainTex;
uniform sampler2D _BlurredColor;
uniform sampler2D _FgCocMask;
uniform float _SpawnHeuristic;
uniform vec4 _BokehParams;
layout(binding = 1, offset = 0) uniform atomic_uint spawnedCount;
layout(std430, binding = 1) writeonly buffer Spawned
{
    BokehPoint spawned[];
};
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec4 c = texture(_MainTex, v_Uv);
    vec3 blurred = texture(_BlurredColor, v_Uv).rgb;
    // Whatever the near blur will spread lies in front: its light is not the far highlight's.
    float coc = c.a * (1.0 - texture(_FgCocMask, v_Uv).a);
    vec3 excess = max(c.rgb - blurred, vec3(0.0));
    float threshold = clamp(_BokehParams.z, 0.005, 4.0);
    if (coc > _SpawnHeuristic && Luminance(excess) > threshold && coc * _BokehParams.w > 1.0)
    {
        uint i = atomicCounterIncrement(spawnedCount);
        if (i < uint(spawned.length()))
        {
            spawned[i] = BokehPoint(v_Uv.x, v_Uv.y, coc, excess.r, excess.g, excess.b, 0.0);
            c.rgb -= excess;
        }
    }
    o_Color = c;
}

#pass SpritesHalf
#blend One One
#ztest always
#zwrite off
#cull off
#vertex
#include "DX11Dof.Sprites.glsl"
#fragment
#include "DX11Dof.Sprite.glsl"

#pass Sprites
#blend One One
#ztest always
#zwrite off
#cull off
#vertex
#include "DX11Dof.Sprites.glsl"
#fragment
#include "DX11Dof.Sprite.glsl"

// Lens-flare ghosts: the bright picture mirrored through the centre at four scales, each tinted by
// one of colorA..colorD, added over the target.
#property _MainTex texture black
#property colorA color (0.4,0.4,0.8,0.75)
#property colorB color (0.4,0.8,0.8,0.75)
#property colorC color (0.8,0.4,0.8,0.75)
#property colorD color (0.8,0.4,0,0.75)

#common
uniform sampler2D _MainTex;
uniform vec4 colorA;
uniform vec4 colorB;
uniform vec4 colorC;
uniform vec4 colorD;

#pass Ghosts
#blend One One
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
vec3 Ghost(float scale)
{
    vec2 uv = (v_Uv - 0.5) * scale + 0.5;
    // Ghosts that fall outside the picture fade rather than repeat its edge.
    float inside = step(0.0, uv.x) * step(uv.x, 1.0) * step(0.0, uv.y) * step(uv.y, 1.0);
    return texture(_MainTex, uv).rgb * inside;
}
void main()
{
    vec3 c = Ghost(-0.85) * colorA.rgb * colorA.a + Ghost(-0.45) * colorB.rgb * colorB.a
           + Ghost(-2.5) * colorC.rgb * colorC.a + Ghost(1.8) * colorD.rgb * colorD.a;
    o_Color = vec4(c, 0.0);
}

// The brush's footprint on the terrain: the brush texture's alpha, darkening what it covers,
// placed by the projector's matrix and cut off outside its box.
#queue Transparent
#property _ShadowTex texture white
#property _Color color (0.2,0.6,1,0.6)

#common
#include "Common.glsl"
uniform sampler2D _ShadowTex;
uniform vec4 _Color;
uniform mat4 _ProjectorMatrix;

#pass Forward
#blend SrcAlpha OneMinusSrcAlpha
#zwrite off
#ztest lequal
#offset -1 -1
#vertex
out vec4 v_Projected;

void main()
{
    vec4 world = ObjectToWorld() * vec4(in_Position, 1.0);
    v_Projected = _ProjectorMatrix * world;
    gl_Position = _ViewProjection * world;
}

#fragment
in vec4 v_Projected;
out vec4 o_Color;

void main()
{
    vec3 p = v_Projected.xyz / v_Projected.w;
    if (any(greaterThan(abs(p), vec3(1.0))))
        discard;
    float a = texture(_ShadowTex, p.xy * 0.5 + 0.5).a;
    o_Color = vec4(_Color.rgb, _Color.a * a);
}

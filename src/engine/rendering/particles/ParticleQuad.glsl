// What both particle shaders share: a texture times the material's colour times each quad's colour. The quads come
// already in world space and facing the eye, so the vertex stage only projects them.
#ifndef PARTICLE_QUAD_GLSL
#define PARTICLE_QUAD_GLSL
#include "Common.glsl"
uniform vec4 _Color;
uniform sampler2D _MainTex;
// Tiling in xy, offset in zw.
uniform vec4 _MainTex_ST;

#ifdef VERTEX
out vec4 v_Color;
out vec2 v_Uv;

void ParticleVertex()
{
    v_Color = in_Color * _Color;
    v_Uv = in_Uv0 * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = _ViewProjection * (_ObjectToWorld * vec4(in_Position, 1.0));
}
#endif

#ifdef FRAGMENT
in vec4 v_Color;
in vec2 v_Uv;
out vec4 o_Color;

void ParticleFragment()
{
    o_Color = texture(_MainTex, v_Uv) * v_Color;
}
#endif
#endif

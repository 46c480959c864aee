// Unlit and blended by alpha, tinted by _TintColor: the fading copies a moving body leaves
// behind. The texture times the vertex colour times _TintColor; alpha above 1 draws fully
// covering, so a fade that starts above 1 holds before it thins.
#queue Transparent
#property _TintColor color (0.55,0.75,1,1)
#property _MainTex texture white
#property _MainTex_ST vector (1,1,0,0)
#keywords SKINNED

#common
#include "Common.glsl"
uniform vec4 _TintColor;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;

#pass Forward
#blend SrcAlpha OneMinusSrcAlpha
#zwrite off
#vertex
out vec4 v_Color;
out vec2 v_Uv;

void main()
{
    v_Color = in_Color * _TintColor;
    v_Uv = in_Uv0 * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = _ViewProjection * (ObjectToWorld() * vec4(in_Position, 1.0));
}

#fragment
in vec4 v_Color;
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    o_Color = clamp(texture(_MainTex, v_Uv) * v_Color, 0.0, 1.0);
}

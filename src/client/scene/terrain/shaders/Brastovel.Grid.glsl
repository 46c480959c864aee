// The map tools' block grid: one textured quad over each blocked cell of a tile, drawn over the
// ground and seen through what stands on it.
#queue Transparent
#property _MainTex texture white
#property _Color color (1,0.25,0.2,0.5)

#common
#include "Common.glsl"
uniform sampler2D _MainTex;
uniform vec4 _Color;

#pass Forward
#blend SrcAlpha OneMinusSrcAlpha
#zwrite off
#cull off
#vertex
out vec2 v_Uv;

void main()
{
    v_Uv = in_Uv0;
    gl_Position = _ViewProjection * (ObjectToWorld() * vec4(in_Position, 1.0));
}

#fragment
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    o_Color = texture(_MainTex, v_Uv) * _Color;
}

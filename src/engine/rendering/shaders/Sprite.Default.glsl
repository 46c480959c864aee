// Sprite renderers: the sprite's texture times the vertex colour and the material's colour, blended over what is
// behind and seen from both sides.
#queue Transparent
#property _Color color (1,1,1,1)
#property _MainTex texture white

#common
#include "Common.glsl"
uniform vec4 _Color;
uniform sampler2D _MainTex;

#pass Forward
#blend SrcAlpha OneMinusSrcAlpha
#cull off
#zwrite off
#vertex
out vec4 v_Color;
out vec2 v_Uv;

void main()
{
    v_Color = in_Color * _Color;
    v_Uv = in_Uv0;
    gl_Position = _ViewProjection * (_ObjectToWorld * vec4(in_Position, 1.0));
}

#fragment
in vec4 v_Color;
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    o_Color = texture(_MainTex, v_Uv) * v_Color;
}

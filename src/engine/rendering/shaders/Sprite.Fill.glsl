// Fill bars drawn in the world: a sprite renderer's picture kept from its left edge up to the share _Amount of its
// width (0 shows nothing, 1 all of it). The sprite renderer's second coordinates run 0 to 1 across the sprite
// itself, whatever part of an atlas it comes from.
#queue Transparent
#property _Color color (1,1,1,1)
#property _MainTex texture white
#property _Amount float 1

#common
#include "Common.glsl"
uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform float _Amount;

#pass Forward
#blend SrcAlpha OneMinusSrcAlpha
#cull off
#zwrite off
#vertex
in vec2 in_Uv1;
out vec4 v_Color;
out vec2 v_Uv;
out vec2 v_Local;

void main()
{
    v_Color = in_Color * _Color;
    v_Uv = in_Uv0;
    v_Local = in_Uv1;
    gl_Position = _ViewProjection * (_ObjectToWorld * vec4(in_Position, 1.0));
}

#fragment
in vec4 v_Color;
in vec2 v_Uv;
in vec2 v_Local;
out vec4 o_Color;

void main()
{
    if (v_Local.x >= _Amount)
        discard;
    o_Color = texture(_MainTex, v_Uv) * v_Color;
}

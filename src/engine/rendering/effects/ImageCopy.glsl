// A plain copy of the source: what image effects pass a picture on with, and scale it down by.
#property _MainTex texture white

#common
uniform sampler2D _MainTex;

#pass Copy
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"

#fragment
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    o_Color = texture(_MainTex, v_Uv);
}

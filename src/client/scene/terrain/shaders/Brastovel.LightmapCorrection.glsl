// A lightmap copied through its correction: the colour scaled by its alpha, where encoders keep a
// brightness range, and clamped, so that a corrected map is plain colour with alpha 1.
#property _MainTex texture white

#common
uniform sampler2D _MainTex;

#pass Correct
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
    vec4 c = texture(_MainTex, v_Uv);
    o_Color = vec4(clamp(c.rgb * (0.5 + c.a * 0.5), 0.0, 1.0), 1.0);
}

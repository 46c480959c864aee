// A blur in one direction: nine taps along offsets (the step between taps, in texture
// coordinates: (1 / range, 0) across, (0, 1 / range) up), weighted as a bell.
#property _MainTex texture white
#property offsets vector (0.002,0,0,0)

#common
uniform sampler2D _MainTex;
uniform vec4 offsets;

#pass Blur
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"

#fragment
in vec2 v_Uv;
out vec4 o_Color;

const float Weights[5] = float[](0.18, 0.15, 0.12, 0.09, 0.05);

void main()
{
    vec4 sum = texture(_MainTex, v_Uv) * Weights[0];
    for (int i = 1; i < 5; i++)
    {
        vec2 step = offsets.xy * float(i);
        sum += (texture(_MainTex, v_Uv + step) + texture(_MainTex, v_Uv - step)) * Weights[i];
    }
    o_Color = sum;
}

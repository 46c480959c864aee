// The bright parts of a picture, for the bloom to blur. Pass 0 keeps what lies above the one
// threshold in _Threshhold.x, by brightness, keeping its hue; pass 1 keeps what lies above
// _Threshhold in each channel.
#property _MainTex texture white
#property _Threshhold vector (0.5,0.5,0.5,0.5)

#common
uniform sampler2D _MainTex;
uniform vec4 _Threshhold;

#pass Threshold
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
    float bright = max(c.r, max(c.g, c.b));
    float kept = max(bright - _Threshhold.x, 0.0);
    o_Color = vec4(c.rgb * (kept / max(bright, 0.0001)), 1.0);
}

#pass ColorThreshold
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
    o_Color = vec4(max(c.rgb - _Threshhold.rgb, vec3(0.0)), 1.0);
}

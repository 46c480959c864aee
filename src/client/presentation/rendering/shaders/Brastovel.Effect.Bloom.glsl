// The simple bloom. _Parameter: x blur step in texels, z threshold, w intensity.
//  0 the picture plus _Bloom times the intensity   1 the bright parts, down-sampled by four taps
//  2 blur up, seven taps                           3 blur across, seven taps
#property _MainTex texture white
#property _Bloom texture black
#property _Parameter vector (0.5,0,0.25,0.32)

#common
uniform sampler2D _MainTex;
uniform sampler2D _Bloom;
uniform vec4 _Parameter;
uniform vec4 _SourceSize;
const float Weights[4] = float[](0.2, 0.19, 0.14, 0.07);

vec4 Blur(vec2 uv, vec2 direction)
{
    vec2 step = direction * _SourceSize.xy * max(_Parameter.x, 0.0) * 2.0;
    vec4 sum = texture(_MainTex, uv) * Weights[0];
    for (int i = 1; i < 4; i++)
        sum += (texture(_MainTex, uv + step * float(i)) + texture(_MainTex, uv - step * float(i))) * Weights[i];
    return sum / 0.98;
}

#pass Combine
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
    o_Color = vec4(c.rgb + texture(_Bloom, v_Uv).rgb * _Parameter.w, c.a);
}

#pass Bright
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
    vec2 t = _SourceSize.xy * 0.5;
    vec4 c = (texture(_MainTex, v_Uv + vec2(-t.x, -t.y)) + texture(_MainTex, v_Uv + vec2(t.x, -t.y))
            + texture(_MainTex, v_Uv + vec2(-t.x, t.y)) + texture(_MainTex, v_Uv + vec2(t.x, t.y))) * 0.25;
    o_Color = vec4(max(c.rgb - vec3(_Parameter.z), vec3(0.0)), 1.0);
}

#pass BlurUp
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main() { o_Color = Blur(v_Uv, vec2(0.0, 1.0)); }

#pass BlurAcross
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main() { o_Color = Blur(v_Uv, vec2(1.0, 0.0)); }

// Interface graphics greyed out: what the default interface shader would draw, turned to its brightness, so that
// an image or a label keeps its shape and shading but loses its colour. Masks clip it as they clip the default.
#queue Overlay
#property _MainTex texture white

#common
#include "Common.glsl"
uniform sampler2D _MainTex;

#pass Ui
#blend SrcAlpha OneMinusSrcAlpha
#cull off
#zwrite off
#ztest always
#vertex
#include "UiVertex.glsl"

#fragment
in vec4 v_Color;
in vec2 v_Uv;
in vec2 v_CanvasPosition;
flat in vec4 v_Clip;
out vec4 o_Color;

// The weights by which the eye judges the brightness of red, green and blue.
const vec3 Luminance = vec3(0.299, 0.587, 0.114);

void main()
{
    if (any(lessThan(v_CanvasPosition, v_Clip.xy)) || any(greaterThanEqual(v_CanvasPosition, v_Clip.zw)))
        discard;
    vec4 c = texture(_MainTex, v_Uv) * v_Color;
    o_Color = vec4(vec3(dot(c.rgb, Luminance)), c.a);
}

// Interface graphics: the texture times the vertex colour, cut to the clip rectangle of the masks above.
// The per-draw matrix takes canvas space straight to clip space; the tangent carries the clip rectangle
// (min x, min y, max x, max y) in canvas space, so graphics under different masks still share a batch.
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

void main()
{
    if (any(lessThan(v_CanvasPosition, v_Clip.xy)) || any(greaterThanEqual(v_CanvasPosition, v_Clip.zw)))
        discard;
    o_Color = texture(_MainTex, v_Uv) * v_Color;
}

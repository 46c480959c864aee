// Coverage only: the vertex colour, with the texture's alpha as coverage, cut to the clip rectangle of the masks
// above; a coloured glyph sheet drawn this way shows as a one-colour silhouette (a shadow, an outline). The matrix
// and the clip rectangle come as in UiDefault.glsl.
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
    o_Color = vec4(v_Color.rgb, v_Color.a * texture(_MainTex, v_Uv).a);
}

// Unlit, blended over what is behind by its alpha; drawn back to front after the opaque queue.
#queue Transparent
#property _Color color (1,1,1,1)
#property _MainTex texture white
#property _MainTex_ST vector (1,1,0,0)

#common
#include "Common.glsl"
uniform vec4 _Color;
uniform sampler2D _MainTex;
// Tiling in xy, offset in zw.
uniform vec4 _MainTex_ST;

#pass Forward
#blend SrcAlpha OneMinusSrcAlpha
#zwrite off
#vertex
out vec4 v_Color;
out vec2 v_Uv;

void main()
{
    v_Color = in_Color * _Color;
    v_Uv = in_Uv0 * _MainTex_ST.xy + _MainTex_ST.zw;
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

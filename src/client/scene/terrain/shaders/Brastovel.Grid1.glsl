// The walk data's inspection view: a quad over each cell in the cell's colour (vertex colour),
// laid over the ground half see-through, with a darker rim on each cell so that neighbouring
// cells of one colour still read as separate cells.
#queue Transparent
#property _Color color (1,1,1,0.6)
#property _EdgeWidth float 0.08
#property _EdgeDarken float 0.5

#common
#include "Common.glsl"
uniform vec4 _Color;
// Rim width in the cell's own units (0 to 0.5) and how much of the colour the rim keeps.
uniform float _EdgeWidth;
uniform float _EdgeDarken;

#pass Forward
#blend SrcAlpha OneMinusSrcAlpha
#zwrite off
#cull off
#vertex
out vec4 v_Color;
out vec2 v_Uv;

void main()
{
    v_Color = in_Color * _Color;
    v_Uv = in_Uv0;
    gl_Position = _ViewProjection * (ObjectToWorld() * vec4(in_Position, 1.0));
}

#fragment
in vec4 v_Color;
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    // Each cell's quad runs from 0 to 1 in both texture coordinates.
    vec2 fromEdge = min(v_Uv, 1.0 - v_Uv);
    float rim = step(min(fromEdge.x, fromEdge.y), _EdgeWidth);
    o_Color = vec4(v_Color.rgb * mix(1.0, _EdgeDarken, rim), v_Color.a);
}

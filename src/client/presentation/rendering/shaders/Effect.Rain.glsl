// Falling rain and its splashes: thin quads in _Color, added over what is behind them and seen
// from both sides, so a streak built facing one way still shows when the camera turns.
#queue Transparent
#property _Color color (0.75,0.8,0.9,0.35)

#common
#include "Common.glsl"
uniform vec4 _Color;

#pass Rain
#blend SrcAlpha One
#zwrite off
#cull off
#vertex
void main()
{
    gl_Position = _ViewProjection * (ObjectToWorld() * vec4(in_Position, 1.0));
}
#fragment
out vec4 o_Color;
void main()
{
    o_Color = _Color;
}

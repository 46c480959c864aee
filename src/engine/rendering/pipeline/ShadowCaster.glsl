// Depth only, from the light: what the shadow pass draws opaque objects with when their shader
// has no ShadowCaster pass of its own.
#keywords SKINNED

#common
#include "Common.glsl"

#pass ShadowCaster
#offset 1.5 2
#vertex
void main()
{
    gl_Position = _ViewProjection * (ObjectToWorld() * vec4(in_Position, 1.0));
}

#fragment
void main()
{
}

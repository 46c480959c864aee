// Particles that add their light to what is behind, by their alpha: sparks, glows, fire. Order does not matter.
#queue Transparent
#property _Color color (1,1,1,1)
#property _MainTex texture white
#property _MainTex_ST vector (1,1,0,0)

#common
#include "ParticleQuad.glsl"

#pass Forward
#blend SrcAlpha One
#zwrite off
#cull off
#vertex
void main()
{
    ParticleVertex();
}

#fragment
void main()
{
    ParticleFragment();
}

// Particles laid over what is behind by their alpha: smoke, dust, debris.
#queue Transparent
#property _Color color (1,1,1,1)
#property _MainTex texture white
#property _MainTex_ST vector (1,1,0,0)

#common
#include "ParticleQuad.glsl"

#pass Forward
#blend SrcAlpha OneMinusSrcAlpha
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

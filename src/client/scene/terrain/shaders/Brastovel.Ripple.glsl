// A ring on the water: the ripple texture times "_Color", its alpha fading the ring, the quad
// grown by "_Scale" about its centre.
#queue Transparent
#property _MainTex texture white
#property _Scale float 1
#property _Color color (0.5,0.5,0.5,1)

#common
#include "Common.glsl"
uniform sampler2D _MainTex;
uniform float _Scale;
uniform vec4 _Color;

#pass Forward
#blend SrcAlpha OneMinusSrcAlpha
#zwrite off
#cull off
#vertex
out vec2 v_Uv;

void main()
{
    v_Uv = in_Uv0;
    vec3 grown = vec3(in_Position.x * _Scale, in_Position.y + 0.02, in_Position.z * _Scale);
    gl_Position = _ViewProjection * (_ObjectToWorld * vec4(grown, 1.0));
}

#fragment
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    vec4 t = texture(_MainTex, v_Uv);
    o_Color = vec4(t.rgb * _Color.rgb * 2.0, t.a * _Color.a);
}

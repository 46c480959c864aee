// A lens flare laid over the picture: a rectangle round the flare's place in clip space, its
// picture (or, without one, a soft round glow) times its colour, added to what is there.
#queue Overlay
#property _FlareRect vector (0,0,0.1,0.1)
#property _FlareColor color (1,1,1,1)
#property _MainTex texture white
#property _Soft float 1

#common
uniform vec4 _FlareRect;
uniform vec4 _FlareColor;
uniform sampler2D _MainTex;
uniform float _Soft;

#pass Flare
#blend One One
#zwrite off
#ztest always
#cull off
#vertex
in vec3 in_Position;
out vec2 v_Clip;

void main()
{
    v_Clip = in_Position.xy;
    gl_Position = vec4(in_Position.xy, 0.0, 1.0);
}

#fragment
in vec2 v_Clip;
out vec4 o_Color;

void main()
{
    vec2 local = (v_Clip - _FlareRect.xy) / _FlareRect.zw;
    if (abs(local.x) > 1.0 || abs(local.y) > 1.0)
        discard;
    float r = min(1.0, dot(local, local));
    float glow = mix(1.0, (1.0 - r) * (1.0 - r), _Soft);
    vec4 picture = texture(_MainTex, local * 0.5 + 0.5);
    o_Color = vec4(picture.rgb * _FlareColor.rgb * glow * picture.a, 0.0);
}

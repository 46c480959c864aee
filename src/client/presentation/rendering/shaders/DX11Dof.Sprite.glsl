// The bokeh sprites' fragment stage: the sprite texture inside a disc, lit by the point.
uniform sampler2D _MainTex;
in vec3 v_Light;
out vec4 o_Color;

void main()
{
    vec2 d = gl_PointCoord * 2.0 - 1.0;
    if (dot(d, d) > 1.0)
        discard;
    o_Color = vec4(v_Light * texture(_MainTex, gl_PointCoord).rgb, 0.0);
}

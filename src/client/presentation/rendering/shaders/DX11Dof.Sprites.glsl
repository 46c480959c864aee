// The bokeh sprites' vertex stage: one point a vertex, read from the buffer by its index. A
// count past the buffer's end (more were spawned than it holds) draws nothing for the rest.
uniform vec4 _BokehParams;
uniform vec4 _Screen;
buffer pointBuffer
{
    BokehPoint points[];
};
out vec3 v_Light;

void main()
{
    if (gl_VertexID >= points.length())
    {
        gl_Position = vec4(2.0, 2.0, 2.0, 1.0);
        gl_PointSize = 1.0;
        v_Light = vec3(0.0);
        return;
    }
    BokehPoint p = points[gl_VertexID];
    float size = clamp(p.coc * _Screen.z * _BokehParams.x * 2.0, 1.0, MaxSprite);
    gl_Position = vec4(p.x * 2.0 - 1.0, p.y * 2.0 - 1.0, 0.0, 1.0);
    gl_PointSize = size;
    // The sprite's disc covers about pi / 4 of its square.
    v_Light = vec3(p.r, p.g, p.b) * _BokehParams.y / (size * size * 0.785398);
}

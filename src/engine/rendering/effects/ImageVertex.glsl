// The vertex stage of image-effect passes: the device's full-screen triangle, already in clip
// space, with texture coordinates running 0..1 over the target from its bottom-left.
in vec3 in_Position;
out vec2 v_Uv;

void main()
{
    v_Uv = in_Position.xy * 0.5 + 0.5;
    gl_Position = vec4(in_Position.xy, 0.0, 1.0);
}

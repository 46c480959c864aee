// The vertex stage of image-effect passes: positions already in clip space, with texture
// coordinates from the mesh (the device's full-screen triangle runs them 0..1 over the target
// from its bottom-left).
in vec3 in_Position;
in vec2 in_Uv0;
out vec2 v_Uv;

void main()
{
    v_Uv = in_Uv0;
    gl_Position = vec4(in_Position.xy, 0.0, 1.0);
}

// What the fragment stage of a lit surface receives from SurfaceVertex.glsl.
in vec3 v_WorldPosition;
in vec3 v_Normal;
in vec4 v_Color;
in vec2 v_Uv;
out vec4 o_Color;

vec4 SurfaceAlbedo(sampler2D map)
{
    return texture(map, v_Uv) * v_Color;
}

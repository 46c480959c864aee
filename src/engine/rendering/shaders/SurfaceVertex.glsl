// The vertex stage of lit surfaces: world position, normal, colour times _Color, and the
// texture coordinates tiled by _MainTex_ST (the including stage declares both).
out vec3 v_WorldPosition;
out vec3 v_Normal;
out vec4 v_Color;
out vec2 v_Uv;

void main()
{
    mat4 toWorld = ObjectToWorld();
    vec4 world = toWorld * vec4(in_Position, 1.0);
    v_WorldPosition = world.xyz;
    v_Normal = mat3(toWorld) * in_Normal;
    v_Color = in_Color * _Color;
    v_Uv = in_Uv0 * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = _ViewProjection * world;
}

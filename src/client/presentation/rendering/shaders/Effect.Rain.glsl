// Falling rain and its splashes: thin quads in _Color, laid over what is behind them with
// _Color's alpha as their cover, and seen from both sides. Added light would tint each drop with
// the ground's own colour and wash out to a glaring streak over bright grass; a see-through pale
// drop keeps its colour on any ground. Seen from both sides, so a streak built facing one way still shows when the camera turns. A streak
// close to the eye would fill the picture with a bar far wider than any drop looks, so each
// fades out between _NearFade.y and _NearFade.x units from the camera.
#queue Transparent
#property _Color color (0.75,0.8,0.9,0.35)
#property _NearFade vector (1,3,0,0)

#common
#include "Common.glsl"
uniform vec4 _Color;
uniform vec4 _NearFade;

#pass Rain
#blend SrcAlpha OneMinusSrcAlpha
#zwrite off
#cull off
#vertex
out vec3 v_World;
void main()
{
    vec4 world = ObjectToWorld() * vec4(in_Position, 1.0);
    v_World = world.xyz;
    gl_Position = _ViewProjection * world;
}
#fragment
in vec3 v_World;
out vec4 o_Color;
void main()
{
    float near = smoothstep(_NearFade.x, _NearFade.y, distance(v_World, _CameraPosition.xyz));
    o_Color = vec4(_Color.rgb, _Color.a * near);
}

// A procedural sky drawn behind everything: a gradient from the horizon up to the zenith and
// down to the ground, and a sun disc with a glow towards the scene's light.
#queue Background
#property _SkyColor color (0.30, 0.50, 0.82, 1)
#property _HorizonColor color (0.78, 0.85, 0.92, 1)
#property _GroundColor color (0.40, 0.39, 0.37, 1)
#property _SunSize float 0.035
#property _SunGlow float 0.35

#common
uniform mat4 _InverseViewProjection;
uniform vec4 _LightDirection;
uniform vec4 _LightColor;
uniform vec4 _SkyColor;
uniform vec4 _HorizonColor;
uniform vec4 _GroundColor;
uniform float _SunSize;
uniform float _SunGlow;

#pass Sky
#zwrite off
#ztest lequal
#cull off
#vertex
in vec3 in_Position;
out vec2 v_Clip;

void main()
{
    v_Clip = in_Position.xy;
    // At the far plane: drawn only where the depth buffer is still clear.
    gl_Position = vec4(in_Position.xy, 1.0, 1.0);
}

#fragment
in vec2 v_Clip;
out vec4 o_Color;

void main()
{
    vec4 nearPoint = _InverseViewProjection * vec4(v_Clip, -1.0, 1.0);
    vec4 farPoint = _InverseViewProjection * vec4(v_Clip, 1.0, 1.0);
    vec3 direction = normalize(farPoint.xyz / farPoint.w - nearPoint.xyz / nearPoint.w);
    float h = direction.y;
    vec3 color = h >= 0.0
        ? mix(_HorizonColor.rgb, _SkyColor.rgb, pow(h, 0.6))
        : mix(_HorizonColor.rgb, _GroundColor.rgb, pow(min(-h * 4.0, 1.0), 0.7));
    if (_LightDirection.w > 0.5)
    {
        float c = dot(direction, _LightDirection.xyz);
        float angle = acos(clamp(c, -1.0, 1.0));
        float disc = 1.0 - smoothstep(_SunSize * 0.8, _SunSize, angle);
        float glow = pow(max(c, 0.0), 64.0) * _SunGlow;
        color += (_LightColor.rgb + vec3(0.2)) * (disc + glow);
    }
    o_Color = vec4(color, 1.0);
}

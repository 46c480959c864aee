// Ambient and directional light, the directional light's shadow map, and fog,
// as set each camera by the render pass.
#ifndef LIGHTING_GLSL
#define LIGHTING_GLSL

uniform vec4 _LightDirection;    // xyz: unit vector towards the light
uniform vec4 _LightColor;        // rgb: colour times intensity; black without a light
uniform vec4 _AmbientColor;
uniform vec4 _FogColor;
uniform vec4 _FogParams;         // x: 1 linear, 2 exponential, 3 squared exponential; y density; z start; w end
uniform vec4 _ObjectParams;      // x: 1 when the object receives shadows

#ifdef SHADOWS
uniform mat4 _ShadowMatrix;      // world to shadow map (xy texture, z depth, all 0..1)
uniform sampler2DShadow _ShadowMap;
uniform vec4 _ShadowParams;      // x strength, y depth bias, z one texel

// 1 where the light reaches the point, down to 1 - strength in full shadow; four filtered taps.
float Shadow(vec3 worldPosition, float ndotl)
{
    if (_ObjectParams.x < 0.5)
        return 1.0;
    vec4 p = _ShadowMatrix * vec4(worldPosition, 1.0);
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
        return 1.0;
    // Surfaces that face away from the light need more bias.
    float bias = _ShadowParams.y * (1.0 + 2.0 * (1.0 - ndotl));
    float d = p.z - bias;
    float t = _ShadowParams.z * 0.5;
    float lit = texture(_ShadowMap, vec3(p.xy + vec2(-t, -t), d))
              + texture(_ShadowMap, vec3(p.xy + vec2( t, -t), d))
              + texture(_ShadowMap, vec3(p.xy + vec2(-t,  t), d))
              + texture(_ShadowMap, vec3(p.xy + vec2( t,  t), d));
    return mix(1.0, lit * 0.25, _ShadowParams.x);
}
#else
float Shadow(vec3 worldPosition, float ndotl) { return 1.0; }
#endif

// Ambient plus the directional light, shadowed, for a surface with normal n.
vec3 Lighting(vec3 worldPosition, vec3 n)
{
    float ndotl = max(dot(n, _LightDirection.xyz), 0.0);
    float shadow = ndotl > 0.0 ? Shadow(worldPosition, ndotl) : 1.0;
    return _AmbientColor.rgb + _LightColor.rgb * ndotl * shadow;
}

vec3 ApplyFog(vec3 color, vec3 worldPosition)
{
#ifdef FOG
    float distance = length(worldPosition - _CameraPosition.xyz);
    float amount;
    if (_FogParams.x < 1.5)
        amount = clamp((distance - _FogParams.z) / max(_FogParams.w - _FogParams.z, 0.0001), 0.0, 1.0);
    else if (_FogParams.x < 2.5)
        amount = 1.0 - exp(-_FogParams.y * distance);
    else
        amount = 1.0 - exp(-(_FogParams.y * distance) * (_FogParams.y * distance));
    return mix(color, _FogColor.rgb, amount);
#else
    return color;
#endif
}

#endif

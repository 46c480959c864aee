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

// The nearest point lights: xyz position, w range (0: no light in the slot); colour times intensity.
uniform vec4 _PointLight0;
uniform vec4 _PointLight1;
uniform vec4 _PointLight2;
uniform vec4 _PointLight3;
uniform vec4 _PointLightColor0;
uniform vec4 _PointLightColor1;
uniform vec4 _PointLightColor2;
uniform vec4 _PointLightColor3;

// One point light on a surface: facing it, and fading smoothly to nothing at its range.
vec3 PointLight(vec4 light, vec4 color, vec3 worldPosition, vec3 n)
{
    if (light.w <= 0.0)
        return vec3(0.0);
    vec3 toLight = light.xyz - worldPosition;
    float d = length(toLight);
    float fade = clamp(1.0 - d / light.w, 0.0, 1.0);
    float ndotl = max(dot(n, toLight / max(d, 0.0001)), 0.0);
    return color.rgb * ndotl * fade * fade;
}

vec3 PointLights(vec3 worldPosition, vec3 n)
{
    return PointLight(_PointLight0, _PointLightColor0, worldPosition, n)
         + PointLight(_PointLight1, _PointLightColor1, worldPosition, n)
         + PointLight(_PointLight2, _PointLightColor2, worldPosition, n)
         + PointLight(_PointLight3, _PointLightColor3, worldPosition, n);
}

// Ambient plus the directional light, shadowed, plus the point lights, for a surface with normal n.
vec3 Lighting(vec3 worldPosition, vec3 n)
{
    float ndotl = max(dot(n, _LightDirection.xyz), 0.0);
    float shadow = ndotl > 0.0 ? Shadow(worldPosition, ndotl) : 1.0;
    return _AmbientColor.rgb + _LightColor.rgb * ndotl * shadow + PointLights(worldPosition, n);
}

#if defined(CUSTOM_FOG_LINEAR) || defined(CUSTOM_FOG_EXP) || defined(CUSTOM_FOG_EXP2) || defined(CUSTOM_FOG_HEIGHT)
#define CUSTOM_FOG
// The scene's own fog, set by its fog behaviour. xy: density; distance * z + w is the share of a
// surface left clear (1 at the start, 0 at the end); z and w both 0 mean no range, so no fog.
uniform vec4 custom_FogParams;
// Height fog the same way over the world height: height * z + w is the share left clear.
uniform vec4 custom_HeightFogParams;
uniform vec4 linearFogColor;
uniform vec4 expFogColor;
uniform vec4 heightFogColor;

vec3 ApplyCustomFog(vec3 color, vec3 worldPosition, float distance)
{
#ifdef CUSTOM_FOG_LINEAR
    if (custom_FogParams.z != 0.0 || custom_FogParams.w != 0.0)
        color = mix(linearFogColor.rgb, color, clamp(distance * custom_FogParams.z + custom_FogParams.w, 0.0, 1.0));
#endif
#ifdef CUSTOM_FOG_EXP
    color = mix(expFogColor.rgb, color, exp(-custom_FogParams.x * distance));
#endif
#ifdef CUSTOM_FOG_EXP2
    float d2 = custom_FogParams.y * distance;
    color = mix(expFogColor.rgb, color, exp(-d2 * d2));
#endif
#ifdef CUSTOM_FOG_HEIGHT
    if (custom_HeightFogParams.z != 0.0 || custom_HeightFogParams.w != 0.0)
        color = mix(heightFogColor.rgb, color,
            clamp(worldPosition.y * custom_HeightFogParams.z + custom_HeightFogParams.w, 0.0, 1.0));
#endif
    return color;
}
#endif

// The scene's own fog when one of its keywords is on, else the engine's fog when that is on.
vec3 ApplyFog(vec3 color, vec3 worldPosition)
{
#if defined(CUSTOM_FOG)
    return ApplyCustomFog(color, worldPosition, length(worldPosition - _CameraPosition.xyz));
#elif defined(FOG)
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

// The rim light and the grey-out that character surfaces share. Needs v_WorldPosition.
#ifndef RIM_AND_GREY_GLSL
#define RIM_AND_GREY_GLSL

// Above this the rim is too thin to see; capping it keeps pow finite for an infinite power.
const float MaxRimPower = 64.0;
// The weights by which the eye judges the brightness of red, green and blue.
const vec3 Luminance = vec3(0.299, 0.587, 0.114);

vec3 Rim(vec3 n, vec4 color, float power)
{
    vec3 toEye = normalize(_CameraPosition.xyz - v_WorldPosition);
    float edge = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
    return color.rgb * color.a * pow(edge, clamp(power, 0.0, MaxRimPower));
}

vec3 Grey(vec3 color, float amount)
{
    return mix(color, vec3(dot(color, Luminance)), clamp(amount, 0.0, 1.0));
}

#endif

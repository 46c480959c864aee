// Reading the camera's depth texture back into distances. _CameraClip is (near, far, 1 / far, 0)
// of the camera being drawn; the depth texture holds window depths, 0 at near to 1 at far.
uniform sampler2D _CameraDepthTexture;
uniform vec4 _CameraClip;

// The distance along the view axis of what the pixel at uv shows.
float EyeDepth(vec2 uv)
{
    float n = _CameraClip.x;
    float f = _CameraClip.y;
    float z = texture(_CameraDepthTexture, uv).r * 2.0 - 1.0;
    return 2.0 * n * f / (f + n - z * (f - n));
}

// The same as a share of the far distance: 0 at the eye, 1 at the far plane.
float Depth01(vec2 uv)
{
    return EyeDepth(uv) * _CameraClip.z;
}

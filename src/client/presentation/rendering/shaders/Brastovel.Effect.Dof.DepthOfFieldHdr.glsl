// Depth of field. Each pixel's circle of confusion (0 sharp .. 1 widest) lives in the picture's
// alpha: passes 0 and 13 write it there, the others read it. _CurveParams: (1, the sharp band's
// width, the aperture's spread 1 / (1 - aperture) - 1, the focus as a share of the view's depth).
// _Offsets: xy a direction, w the widest blur in texels. The passes, by number:
//  0 circles of confusion behind and in front of the band, into alpha (drawn onto the picture)
//  1 the foreground's circles alone, into alpha      2 a spreading blur along _Offsets (foreground)
//  3 the foreground blur laid over the target by its alpha
//  4 the foreground's circles at half size, colour kept
//  5 a blur along _Offsets, each tap weighted by its circle     6 down-sample to half, circles kept
//  7 the colour with no circles                       8 the circles as grey
//  9 the half-size bokeh blur (_LowRez) and the foreground (_FgOverlap) over the picture
// 10 a wide disc blur, 24 taps                       11 a disc blur, 8 taps
// 12 the half-size blur (_LowRez) over the picture by each pixel's circle
// 13 as 0, with the spread foreground (_FgOverlap) merged in (drawn onto the picture)
// 14 the circles widened to their 3 x 3 largest      15 down-sample weighted by the circles
// 16 the circles shown: red behind the band, green in front, over the grey picture
// 17 a disc blur, 16 taps                            18 as 12, with four taps of the half-size blur
// 19 a small blur of 1.5 texels along _Offsets        20 a copy, circles kept
// 21 as 5, over the picture                          22 the whole screen blurred, 8 taps
// 23 the whole screen blurred by _BlurScreenIntensity at least, 16 taps
#property _MainTex texture white
#property _CurveParams vector (1,0.05,1,0.01)
#property _Offsets vector (0,1,0,1)
#property _LowRez texture black
#property _FgOverlap texture black
#property _BlurScreenIntensity float 0.4

#common
uniform sampler2D _MainTex;
uniform vec4 _CurveParams;
uniform vec4 _Offsets;
uniform sampler2D _LowRez;
uniform sampler2D _FgOverlap;
uniform float _BlurScreenIntensity;
uniform vec4 _SourceSize;
#include "DepthRead.glsl"

// How far the depth d lies behind (positive) or in front of (negative) the sharp band, in band widths.
float Beyond(float d)
{
    float band = max(_CurveParams.y, 0.0001);
    float off = d - _CurveParams.w;
    return sign(off) * max(abs(off) - band * 0.5, 0.0) / band;
}

float FarCoc(vec2 uv)
{
    return clamp(Beyond(Depth01(uv)) * _CurveParams.z, 0.0, 1.0);
}

float NearCoc(vec2 uv)
{
    return clamp(-Beyond(Depth01(uv)) * _CurveParams.z, 0.0, 1.0);
}

// Points on a disc of radius 1, spread evenly by the golden angle.
vec2 DiscTap(int i, int count)
{
    float r = sqrt((float(i) + 0.5) / float(count));
    float a = float(i) * 2.39996323;
    return vec2(cos(a), sin(a)) * r;
}

// A disc blur as wide as the centre's circle; a tap counts by its own circle, so sharp things
// in front do not bleed into the blur behind them.
vec4 Disc(vec2 uv, int count, float atLeast)
{
    vec4 centre = texture(_MainTex, uv);
    float coc = max(centre.a, atLeast);
    vec2 radius = _SourceSize.xy * _Offsets.w * coc * 2.0;
    vec3 sum = centre.rgb;
    float weight = 1.0;
    for (int i = 0; i < count; i++)
    {
        vec4 t = texture(_MainTex, uv + DiscTap(i, count) * radius);
        float w = max(t.a, atLeast) + 0.001;
        sum += t.rgb * w;
        weight += w;
    }
    return vec4(sum / weight, centre.a);
}

vec4 Along(vec2 uv, bool byCoc)
{
    vec2 step = _Offsets.xy * _SourceSize.xy;
    vec4 centre = texture(_MainTex, uv);
    vec4 sum = centre;
    float weight = 1.0;
    for (int i = 1; i <= 3; i++)
    {
        vec4 a = texture(_MainTex, uv + step * float(i));
        vec4 b = texture(_MainTex, uv - step * float(i));
        float wa = byCoc ? a.a : 1.0;
        float wb = byCoc ? b.a : 1.0;
        sum += a * wa + b * wb;
        weight += wa + wb;
    }
    return sum / weight;
}

vec4 Down(vec2 uv)
{
    vec2 t = _SourceSize.xy * 0.5;
    vec4 a = texture(_MainTex, uv + vec2(-t.x, -t.y));
    vec4 b = texture(_MainTex, uv + vec2(t.x, -t.y));
    vec4 c = texture(_MainTex, uv + vec2(-t.x, t.y));
    vec4 d = texture(_MainTex, uv + vec2(t.x, t.y));
    return vec4((a.rgb + b.rgb + c.rgb + d.rgb) * 0.25, max(max(a.a, b.a), max(c.a, d.a)));
}

vec4 OverLow(vec2 uv, bool four)
{
    vec4 sharp = texture(_MainTex, uv);
    vec4 low = texture(_LowRez, uv);
    if (four)
    {
        vec2 t = _SourceSize.xy * 0.5;
        low = (low * 2.0 + texture(_LowRez, uv + t) + texture(_LowRez, uv - t)) * 0.25;
    }
    return vec4(mix(sharp.rgb, low.rgb, clamp(sharp.a * 2.0, 0.0, 1.0)), sharp.a);
}

#pass Coc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec4 c = texture(_MainTex, v_Uv);
    o_Color = vec4(c.rgb, max(FarCoc(v_Uv), NearCoc(v_Uv)));
}

#pass NearCoc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = vec4(texture(_MainTex, v_Uv).rgb, NearCoc(v_Uv));
}

#pass ForegroundBlur
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec4 c = Along(v_Uv, false);
    c.a = max(c.a, texture(_MainTex, v_Uv).a);
    o_Color = c;
}

#pass ForegroundOver
#blend SrcAlpha OneMinusSrcAlpha
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = texture(_MainTex, v_Uv);
}

#pass ForegroundCoc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = vec4(texture(_MainTex, v_Uv).rgb, NearCoc(v_Uv));
}

#pass BlurByCoc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    // Each pixel keeps its own circle, so that a sharp pixel beside blurred ones stays sharp.
    o_Color = vec4(Along(v_Uv, true).rgb, texture(_MainTex, v_Uv).a);
}

#pass Downsample
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = Down(v_Uv);
}

#pass NoCoc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = vec4(texture(_MainTex, v_Uv).rgb, 0.0);
}

#pass CocGrey
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    float c = texture(_MainTex, v_Uv).a;
    o_Color = vec4(c, c, c, 1.0);
}

#pass BokehLowCompose
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec4 c = OverLow(v_Uv, false);
    vec4 fg = texture(_FgOverlap, v_Uv);
    o_Color = vec4(mix(c.rgb, fg.rgb, fg.a), c.a);
}

#pass WideDisc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = Disc(v_Uv, 24, 0.0);
}

#pass LowDisc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = Disc(v_Uv, 8, 0.0);
}

#pass LowCompose
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = OverLow(v_Uv, false);
}

#pass MergeForeground
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec4 c = texture(_MainTex, v_Uv);
    float own = max(FarCoc(v_Uv), NearCoc(v_Uv));
    o_Color = vec4(c.rgb, max(own, texture(_FgOverlap, v_Uv).a));
}

#pass WidenCoc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec4 c = texture(_MainTex, v_Uv);
    float m = c.a;
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
            m = max(m, texture(_MainTex, v_Uv + vec2(x, y) * _SourceSize.xy).a);
    o_Color = vec4(c.rgb, m);
}

#pass CocWeightedDown
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec4 c = Down(v_Uv);
    o_Color = vec4(c.rgb * c.a, c.a);
}

#pass Visualize
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec4 c = texture(_MainTex, v_Uv);
    float grey = dot(c.rgb, vec3(0.3, 0.59, 0.11)) * 0.5;
    float far = FarCoc(v_Uv);
    float near = NearCoc(v_Uv);
    o_Color = vec4(grey + far, grey + near, grey, 1.0);
}

#pass Disc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = Disc(v_Uv, 16, 0.0);
}

#pass LowComposeHigh
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = OverLow(v_Uv, true);
}

#pass SmallBlur
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec2 t = _Offsets.xy * _SourceSize.xy;
    o_Color = (texture(_MainTex, v_Uv) * 2.0 + texture(_MainTex, v_Uv + t) + texture(_MainTex, v_Uv - t)) * 0.25;
}

#pass CopyWithCoc
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = texture(_MainTex, v_Uv);
}

#pass BlurByCocOver
#blend SrcAlpha OneMinusSrcAlpha
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    vec4 c = Along(v_Uv, true);
    o_Color = vec4(c.rgb, texture(_MainTex, v_Uv).a);
}

#pass BlurScreenLow
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = Disc(v_Uv, 8, 1.0);
}

#pass BlurScreen
#ztest always
#zwrite off
#cull off
#vertex
#include "ImageVertex.glsl"
#fragment
in vec2 v_Uv;
out vec4 o_Color;
void main()
{
    o_Color = Disc(v_Uv, 16, _BlurScreenIntensity);
}

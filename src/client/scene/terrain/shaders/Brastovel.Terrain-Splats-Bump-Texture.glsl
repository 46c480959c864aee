// The layers' normal maps mixed by the control texture's weights into one normal map, drawn
// over a quad that fills an orthographic baker's view.
#queue Geometry
#property _Control texture black
#property _Splat0 texture normal
#property _Splat1 texture normal
#property _Splat2 texture normal
#property _Splat3 texture normal
#property _Splat0_ST vector (8,8,0,0)
#property _Splat1_ST vector (8,8,0,0)
#property _Splat2_ST vector (8,8,0,0)
#property _Splat3_ST vector (8,8,0,0)

#common
#include "Common.glsl"
uniform sampler2D _Control;
uniform sampler2D _Splat0;
uniform sampler2D _Splat1;
uniform sampler2D _Splat2;
uniform sampler2D _Splat3;
uniform vec4 _Splat0_ST;
uniform vec4 _Splat1_ST;
uniform vec4 _Splat2_ST;
uniform vec4 _Splat3_ST;

#pass Forward
#cull off
#vertex
out vec2 v_Uv;

void main()
{
    v_Uv = in_Uv0;
    gl_Position = _ViewProjection * (_ObjectToWorld * vec4(in_Position, 1.0));
}

#fragment
in vec2 v_Uv;
out vec4 o_Color;

void main()
{
    vec4 w = texture(_Control, v_Uv);
    vec3 n = (texture(_Splat0, v_Uv * _Splat0_ST.xy + _Splat0_ST.zw).xyz * 2.0 - 1.0) * w.r
           + (texture(_Splat1, v_Uv * _Splat1_ST.xy + _Splat1_ST.zw).xyz * 2.0 - 1.0) * w.g
           + (texture(_Splat2, v_Uv * _Splat2_ST.xy + _Splat2_ST.zw).xyz * 2.0 - 1.0) * w.b
           + (texture(_Splat3, v_Uv * _Splat3_ST.xy + _Splat3_ST.zw).xyz * 2.0 - 1.0) * w.a;
    float len = length(n);
    n = len > 0.0001 ? n / len : vec3(0.0, 0.0, 1.0);
    o_Color = vec4(n * 0.5 + 0.5, 1.0);
}

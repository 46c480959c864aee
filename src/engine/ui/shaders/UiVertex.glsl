// The vertex stage every interface shader shares: the canvas's vertices come in canvas space, with the clip
// rectangle of the masks above them in the tangent slot, and go out to the fragment stage unchanged.
in vec4 in_Tangent;
out vec4 v_Color;
out vec2 v_Uv;
out vec2 v_CanvasPosition;
flat out vec4 v_Clip;

void main()
{
    v_Color = in_Color;
    v_Uv = in_Uv0;
    v_CanvasPosition = in_Position.xy;
    v_Clip = in_Tangent;
    gl_Position = _ObjectToWorld * vec4(in_Position, 1.0);
}

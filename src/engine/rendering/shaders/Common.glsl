// The engine's vertex inputs, camera and object uniforms, and skinning on the GPU.
// Every shipped shader includes this; the device binds the inputs to fixed slots by name.
#ifndef COMMON_GLSL
#define COMMON_GLSL

uniform mat4 _ObjectToWorld;     // set per draw
uniform mat4 _View;              // world to view, looking along +z
uniform mat4 _Projection;        // view to clip
uniform mat4 _ViewProjection;    // world to clip
uniform vec4 _CameraPosition;    // xyz in world space

#ifdef VERTEX
in vec3 in_Position;
in vec3 in_Normal;
in vec4 in_Color;
in vec2 in_Uv0;

#ifdef SKINNED
// Bone matrices already include the bind poses and take mesh space straight to world space.
in uvec4 in_BoneIndices;
in vec4 in_BoneWeights;
uniform mat4 _Bones[64];
#endif

// What takes this vertex to world space: its weighted bones, or the object's matrix.
mat4 ObjectToWorld()
{
#ifdef SKINNED
    return _Bones[in_BoneIndices.x] * in_BoneWeights.x
         + _Bones[in_BoneIndices.y] * in_BoneWeights.y
         + _Bones[in_BoneIndices.z] * in_BoneWeights.z
         + _Bones[in_BoneIndices.w] * in_BoneWeights.w;
#else
    return _ObjectToWorld;
#endif
}
#endif

#endif

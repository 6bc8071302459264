#version 330
// The outline's edge pass: the object's shell pushed out on screen by "_OutlineWidth" pixels along its smoothed
// normals (texture channel 3, so hard edges do not split the shell), or along its own normals where it has none.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexTangent;

uniform mat4 mvp;
uniform float _OutlineWidth;
uniform vec4 _ScreenParams;

void main()
{
    vec3 normal = dot(vertexTangent.xyz, vertexTangent.xyz) > 1e-6 ? vertexTangent.xyz : vertexNormal;
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    vec4 tip = mvp * vec4(vertexPosition + normal * 0.01, 1.0);
    vec2 along = tip.xy / tip.w - clip.xy / clip.w;
    float length2 = dot(along, along);
    vec2 direction = length2 > 1e-12 ? along * inversesqrt(length2) : vec2(0.0);
    clip.xy += direction * _OutlineWidth * 2.0 / max(_ScreenParams.xy, vec2(1.0)) * clip.w;
    gl_Position = clip;
}

#version 330
// Orthographic decal: the fragment's world position in the projector's box picks the texel of "_ShadowTex".
in vec3 fragPosition;
in vec3 fragNormal;

uniform sampler2D _ShadowTex;
uniform vec4 _Color;
uniform mat4 projectorClip;
uniform vec3 projectorForward;

out vec4 finalColor;

void main()
{
    vec4 clip = projectorClip * vec4(fragPosition, 1.0);
    vec3 box = clip.xyz / clip.w;
    if (any(greaterThan(abs(box), vec3(1.0))) || dot(normalize(fragNormal), projectorForward) > 0.2) discard;
    vec4 texel = texture(_ShadowTex, box.xy * 0.5 + 0.5);
    finalColor = texel * _Color;
    if (finalColor.a < 0.004) discard;
}

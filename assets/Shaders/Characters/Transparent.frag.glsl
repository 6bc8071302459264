#version 330
// A figure fading out: lit like the built-in surface, with its alpha lowered by "_Fade" (0 opaque, 1 gone).
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Fade;

out vec4 finalColor;

#include "Lighting.glsl"

void main()
{
    vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
    vec3 color = engineLight(albedo.rgb, engineFrontNormal(fragNormal), fragPosition);
    finalColor = vec4(engineFog(color, fragPosition), albedo.a * (1.0 - clamp(_Fade, 0.0, 1.0)));
}

#version 330
// Lit by the sun with its shadow map, up to four point or spot lights, ambient light and fog. The keyword
// _EMISSION adds "_EmissionColor" on top of the light.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;
#ifdef _EMISSION
uniform vec4 _EmissionColor;
#endif

out vec4 finalColor;

#include "Lighting.glsl"

void main()
{
    vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
    vec3 color = engineLight(albedo.rgb, engineFrontNormal(fragNormal), fragPosition);
#ifdef _EMISSION
    color += _EmissionColor.rgb;
#endif
    finalColor = vec4(engineFog(color, fragPosition), albedo.a);
}

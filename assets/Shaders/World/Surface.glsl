// The town's lit surface, shared by its fragment stages: the engine's lighting, then two greys the game writes per
// renderer. A greyed (locked) area blends its albedo toward "_FadeColor" by "_FadeIntensity" (0 leaves it as it is);
// under the keyword CUSTOM_FADE a fake light darkens the surface toward its shadow colour "_FadeColor" by
// "_FadeColorFactor" where the sun does not reach.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _FadeColor;
uniform float _FadeIntensity;
#ifdef CUSTOM_FADE
uniform float _FadeColorFactor;
#endif

out vec4 finalColor;

#include "Lighting.glsl"

vec4 worldSurface()
{
    vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
    albedo.rgb = mix(albedo.rgb, _FadeColor.rgb, clamp(_FadeIntensity, 0.0, 1.0));
    vec3 normal = engineFrontNormal(fragNormal);
    vec3 color = engineLight(albedo.rgb, normal, fragPosition);
#ifdef CUSTOM_FADE
    float away = 1.0 - max(dot(normal, -lightDirection), 0.0);
    color = mix(color, color * _FadeColor.rgb, clamp(_FadeColorFactor * away, 0.0, 1.0));
#endif
    return vec4(engineFog(color, fragPosition), albedo.a);
}

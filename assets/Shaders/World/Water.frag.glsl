#version 330
// A water surface: the lit "_Color" brightened by the noise texture "_SurfaceNoise", whose tiling and scrolling
// offset come from "_SurfaceNoise_ST" (the sliding water effect writes the offset every frame).
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform vec4 _Color;
uniform sampler2D _SurfaceNoise;
uniform vec4 _SurfaceNoise_ST;

out vec4 finalColor;

#include "Lighting.glsl"

void main()
{
    vec2 uv = fragTexCoord * _SurfaceNoise_ST.xy + _SurfaceNoise_ST.zw;
    float foam = texture(_SurfaceNoise, uv).r;
    vec3 albedo = mix(_Color.rgb, vec3(1.0), foam * 0.35);
    vec3 color = engineLight(albedo, engineFrontNormal(fragNormal), fragPosition);
    finalColor = vec4(engineFog(color, fragPosition), _Color.a);
}

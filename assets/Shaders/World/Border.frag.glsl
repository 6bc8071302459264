#version 330
// A map area's border strip: "_MainTex" repeated "_Tiling" times along the strip (v runs 0..1 along its path), lit,
// its transparent texels left out so the strip reads as dashes.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Tiling;

out vec4 finalColor;

#include "Lighting.glsl"

void main()
{
    vec4 albedo = texture(_MainTex, vec2(fragTexCoord.x, fragTexCoord.y * _Tiling)) * _Color;
    if (albedo.a < 0.5)
    {
        discard;
    }

    vec3 color = engineLight(albedo.rgb, engineFrontNormal(fragNormal), fragPosition);
    finalColor = vec4(engineFog(color, fragPosition), 1.0);
}

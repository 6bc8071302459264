// The engine's lighting for fragment stages: `#include "Lighting.glsl"` after the #version line, then
// engineLight(albedo, normal, position) gives the lit colour with the sun's shadow maps (the cached map of still
// casters and the small map of moving ones, the darker wins) and up to four point and spot lights (which cast no
// shadows), and engineFog(color, position) mixes in the fog. The backend sets every uniform below on every program
// that declares it.
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform sampler2D shadowMap;
uniform int shadowsOn;
uniform float shadowStrength;
uniform float shadowBias;
uniform float shadowTexel;
uniform float shadowNormalOffset;
uniform mat4 lightVP;
uniform int softShadows;
uniform int stillShadowsOn;
uniform sampler2D movingShadowMap;
uniform int movingShadowsOn;
uniform mat4 movingLightVP;
uniform vec4 movingShadowArea;
uniform int pointCount;
uniform vec4 pointPositions[4];
uniform vec4 pointColors[4];
uniform vec4 spotDirections[4];
uniform vec3 cameraPosition;
uniform int fogMode;
uniform vec4 fogColor;
uniform vec3 fogParams;

// Darkness of one map at a world point; area is the drawn part of the texture (xy its share, z its offset) and w one
// texel.
float engineShadowIn(sampler2D map, mat4 viewProjection, vec4 area, vec3 position)
{
    vec4 shadowPosition = viewProjection * vec4(position, 1.0);
    vec3 coords = shadowPosition.xyz / shadowPosition.w * 0.5 + 0.5;
    if (coords.x <= 0.0 || coords.x >= 1.0 || coords.y <= 0.0 || coords.y >= 1.0 || coords.z >= 1.0)
    {
        return 0.0;
    }

    vec2 uv = coords.xy * area.xy + area.z;
    float current = coords.z - shadowBias;
    if (softShadows == 0)
    {
        return current > texture(map, uv).r ? 1.0 : 0.0;
    }

    float sum = 0.0;
    for (int x = -1; x <= 1; x++)
    {
        for (int y = -1; y <= 1; y++)
        {
            sum += current > texture(map, uv + vec2(x, y) * area.w).r ? 1.0 : 0.0;
        }
    }

    return sum / 9.0;
}

vec3 engineLight(vec3 albedo, vec3 normal, vec3 position)
{
    float diffuse = max(dot(normal, -lightDirection), 0.0);
    float shadow = 0.0;
    if (shadowsOn == 1 && diffuse > 0.0)
    {
        // Looking the maps up a little off the surface, along its normal, keeps lit faces from shadowing themselves.
        vec3 lifted = position + normal * shadowNormalOffset;
        if (stillShadowsOn == 1)
        {
            shadow = engineShadowIn(shadowMap, lightVP, vec4(1.0, 1.0, 0.0, shadowTexel), lifted);
        }

        if (movingShadowsOn == 1 && shadow < 1.0)
        {
            shadow = max(shadow, engineShadowIn(movingShadowMap, movingLightVP, movingShadowArea, lifted));
        }

        shadow *= shadowStrength;
    }

    vec3 light = ambientColor + lightColor * diffuse * (1.0 - shadow);
    for (int i = 0; i < pointCount; i++)
    {
        vec3 toLight = pointPositions[i].xyz - position;
        float distance = length(toLight);
        vec3 direction = toLight / max(distance, 0.0001);
        float fade = clamp(1.0 - distance / pointPositions[i].w, 0.0, 1.0);
        if (spotDirections[i].w > -1.5)
        {
            float cone = dot(-direction, spotDirections[i].xyz);
            fade *= smoothstep(spotDirections[i].w, spotDirections[i].w + 0.05, cone);
        }

        light += pointColors[i].rgb * max(dot(normal, direction), 0.0) * fade * fade;
    }

    return albedo * light;
}

vec3 engineFog(vec3 color, vec3 position)
{
    float distance = length(cameraPosition - position);
    float fog = 0.0;
    if (fogMode == 1) fog = clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
    if (fogMode == 2) fog = 1.0 - exp(-fogParams.z * distance);
    if (fogMode == 3) fog = 1.0 - exp(-pow(fogParams.z * distance, 2.0));
    return mix(color, fogColor.rgb, fog);
}

// Engine front faces wind clockwise, which OpenGL reports as back faces: the surface normal facing the viewer.
vec3 engineFrontNormal(vec3 normal)
{
    vec3 n = normalize(normal);
    return gl_FrontFacing ? -n : n;
}

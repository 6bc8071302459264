#version 330
// Foliage that bends away from "_position" (the followed player, written every frame): vertices above the plant's
// base within reach lean out horizontally, more the higher they are and the nearer the player is.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 _MainTex_ST;
uniform vec4 _position;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;

const float Reach = 2.5;
const float Lean = 0.6;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 base = (matModel * vec4(0.0, 0.0, 0.0, 1.0)).xyz;
    vec2 away = world.xz - _position.xz;
    float distance = length(away);
    float strength = clamp(1.0 - distance / Reach, 0.0, 1.0) * max(world.y - base.y, 0.0);
    world.xz += (distance > 1e-4 ? away / distance : vec2(0.0)) * strength * Lean;
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragColor = vertexColor;
    // matNormal is the inverse of matModel transposed, so its transpose takes the bent point back to object space.
    gl_Position = mvp * (transpose(matNormal) * world);
}

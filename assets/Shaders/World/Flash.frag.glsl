#version 330
// A lock flash: "_Color" blinking three times and fading out over the second after "_TimeOffset" (the scene time,
// the base of _Time.y, at which the flash began).
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform vec4 _Color;
uniform vec4 _Time;
uniform float _TimeOffset;

out vec4 finalColor;

void main()
{
    float t = clamp(_Time.y - _TimeOffset, 0.0, 1.0);
    float blink = 0.5 + 0.5 * cos(t * 6.2831853 * 3.0);
    finalColor = vec4(_Color.rgb, _Color.a * blink * (1.0 - t));
}

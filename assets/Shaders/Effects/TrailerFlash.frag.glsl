#version 330
// Drawn over a trailer's own materials when it is coupled or uncoupled: two soft pulses of "_Color" in the second
// after the time stamp "_TimeOffset" (seconds since the scene loaded, the base of _Time.y), then nothing.

uniform vec4 _Color;
uniform vec4 _Time;
uniform float _TimeOffset;

out vec4 finalColor;

void main()
{
    float age = _Time.y - _TimeOffset;
    float pulse = (age < 0.0 || age > 1.0) ? 0.0 : pow(sin(age * 6.2831853), 2.0) * (1.0 - age);
    finalColor = vec4(_Color.rgb, _Color.a * pulse);
}

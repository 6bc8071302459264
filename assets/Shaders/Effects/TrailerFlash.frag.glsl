#version 330
// The outline flash drawn round a trailer when it is coupled or uncoupled: the outline's shell (its edge pass's vertex
// stage, drawn with its front faces culled so only a rim beyond the silhouette shows) in "_OutlineColor", pulsing
// twice in the second after the time stamp "_TimeOffset" (seconds since the scene loaded, the base of _Time.y), then
// nothing.

uniform vec4 _OutlineColor;
uniform vec4 _Time;
uniform float _TimeOffset;

out vec4 finalColor;

void main()
{
    float age = _Time.y - _TimeOffset;
    float pulse = (age < 0.0 || age > 1.0) ? 0.0 : pow(sin(age * 6.2831853), 2.0) * (1.0 - age);
    finalColor = vec4(_OutlineColor.rgb, _OutlineColor.a * pulse);
}

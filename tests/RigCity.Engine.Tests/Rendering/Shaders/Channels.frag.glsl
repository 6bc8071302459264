#version 330
// Sample game shader: "_Color" with its channels turned (red shows green), inverted under the keyword INVERT.
in vec4 fragColor;

uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    vec3 turned = vec3(_Color.b, _Color.r, _Color.g);
#ifdef INVERT
    turned = vec3(1.0) - turned;
#endif
    finalColor = vec4(turned, 1.0);
}

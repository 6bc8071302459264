#version 330
// The outline's mask pass: its material writes no colour and marks the object's pixels in the stencil buffer, so the
// edge pass draws only outside them.
out vec4 finalColor;

void main()
{
    finalColor = vec4(0.0);
}

#version 330
#include "World/Surface.glsl"

void main()
{
    finalColor = worldSurface();
}

#version 330
// The town's lit surface (see World/Surface.glsl): greyed per renderer, darkened by a fake light under CUSTOM_FADE.
#include "World/Surface.glsl"

void main()
{
    finalColor = worldSurface();
}

#version 330
// The plants of a painted field (see Crop.vert.glsl): the town's lit surface, darker toward the roots.
in float fragHeight;

#include "World/Surface.glsl"

void main()
{
    vec4 color = worldSurface();
    finalColor = vec4(color.rgb * mix(0.55, 1.0, fragHeight), color.a);
}

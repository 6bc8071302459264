#include "Highlight/Edge.vert.glsl"

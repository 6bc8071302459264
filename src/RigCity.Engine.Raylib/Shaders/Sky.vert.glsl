#version 330
// The sky: a quad over the whole viewport at the far plane; each corner carries the world direction it looks along.
in vec3 vertexPosition;

uniform mat4 skyInverseViewProjection;
uniform vec3 cameraPosition;

out vec3 skyDirection;

void main()
{
    vec4 far = skyInverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
    skyDirection = far.xyz / far.w - cameraPosition;
    gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
}

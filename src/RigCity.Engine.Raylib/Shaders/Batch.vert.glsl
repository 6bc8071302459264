#version 330
// Vertex stage of what rlgl's batch draws with a game shader (interface graphics, particles, lines, trails): it
// feeds positions (screen pixels or world), texture coordinates and colours; the outputs match the standard vertex
// stage, so any fragment stage links with either.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
    fragPosition = vertexPosition;
    fragTexCoord = vertexTexCoord;
    fragNormal = vec3(0.0, 0.0, -1.0);
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

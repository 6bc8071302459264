#version 330
// A strip shown from _StartPoint up to _FinishPoint (world positions of the strip's frame): full colour over the
// first part, fading out towards the finish, nothing beyond it.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _StartPoint;
uniform vec4 _FinishPoint;

out vec4 finalColor;

void main()
{
    float reach = max(distance(_StartPoint.xyz, _FinishPoint.xyz), 0.001);
    float along = distance(fragPosition, _StartPoint.xyz) / reach;
    float fade = 1.0 - smoothstep(0.55, 1.0, along);
    vec4 colour = texture(_MainTex, fragTexCoord) * _Color * fragColor;
    if (colour.a * fade <= 0.004)
    {
        discard;
    }

    finalColor = vec4(colour.rgb, colour.a * fade);
}

#version 330
// Interface graphics (and meshes) that fade to grey: "_GrayscaleFactor" 0 shows the colours, 1 their luminance.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _GrayscaleFactor;

out vec4 finalColor;

void main()
{
    vec4 color = texture(_MainTex, fragTexCoord) * _Color * fragColor;
    float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(color.rgb, vec3(grey), clamp(_GrayscaleFactor, 0.0, 1.0)), color.a);
}

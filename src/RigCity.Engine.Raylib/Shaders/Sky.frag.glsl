#version 330
// The sky material: a gradient from "_BottomColor" below the horizon through "_HorizonColor" to "_TopColor"
// overhead ("_Exponent" shapes the blend), or, with a "_MainTex", that texture wrapped round the view
// (u along the heading, v from straight down to straight up), tinted by "_Color".
in vec3 skyDirection;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _TopColor;
uniform vec4 _HorizonColor;
uniform vec4 _BottomColor;
uniform float _Exponent;
uniform int skyTextured;

out vec4 finalColor;

void main()
{
    vec3 direction = normalize(skyDirection);
    if (skyTextured == 1)
    {
        float u = atan(direction.x, direction.z) / 6.2831853 + 0.5;
        float v = asin(clamp(direction.y, -1.0, 1.0)) / 3.1415927 + 0.5;
        finalColor = vec4((texture(_MainTex, vec2(u, v)) * _Color).rgb, 1.0);
        return;
    }

    float height = direction.y;
    float blend = pow(abs(height), max(_Exponent, 0.0001));
    vec3 color = height >= 0.0 ? mix(_HorizonColor.rgb, _TopColor.rgb, blend) : mix(_HorizonColor.rgb, _BottomColor.rgb, blend);
    finalColor = vec4(color, 1.0);
}

#version 330
// Plants on a painted field. Each vertex reads the field's painted texture "_NoGrassTex" where it stands, through
// "_otherMatrix" (the field plane's world-to-local matrix: the plane's unit square is the texture's): where the
// plane is painted (cut) the plant is flattened to stubble toward "_bottom"; "_HeightFactor" scales every plant's
// height (1 standing, 0 flat). "_top" and "_bottom" are the world heights of the plants' tips and roots.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 _MainTex_ST;
uniform mat4 _otherMatrix;
uniform sampler2D _NoGrassTex;
uniform float _top;
uniform float _bottom;
uniform float _HeightFactor;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
out float fragHeight;

const float Stubble = 0.12;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec2 uv = (_otherMatrix * vec4(world.xyz, 1.0)).xy + 0.5;
    bool onPlane = all(greaterThanEqual(uv, vec2(0.0))) && all(lessThanEqual(uv, vec2(1.0)));
    float cut = onPlane ? textureLod(_NoGrassTex, uv, 0.0).r : 0.0;
    float keep = mix(1.0, Stubble, step(0.5, cut)) * clamp(_HeightFactor, 0.0, 1.0);
    world.y = _bottom + (world.y - _bottom) * keep;
    fragHeight = clamp((world.y - _bottom) / max(_top - _bottom, 1e-4), 0.0, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragColor = vertexColor;
    // matNormal is the inverse of matModel transposed, so its transpose takes the flattened point back to object space.
    gl_Position = mvp * (transpose(matNormal) * world);
}

#version 330

// Eats a picture away where a value noise over its texture coordinates falls below _Threshold (0 whole, 1 gone),
// with a glowing rim of _EdgeColor along the edge that is being eaten.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Threshold = 0.0;
uniform vec4 _EdgeColor = vec4(1.0, 0.6, 0.2, 1.0);

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float noise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(cell), hash(cell + vec2(1.0, 0.0)), u.x), mix(hash(cell + vec2(0.0, 1.0)), hash(cell + vec2(1.0, 1.0)), u.x), u.y);
}

void main()
{
    float n = noise(fragTexCoord * 9.0) * 0.65 + noise(fragTexCoord * 23.0) * 0.35;
    float threshold = _Threshold * 1.02;
    if (n < threshold)
        discard;
    vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float rim = (1.0 - smoothstep(0.0, 0.06, n - threshold)) * step(0.001, _Threshold);
    finalColor = vec4(mix(color.rgb, _EdgeColor.rgb * color.a, rim), color.a);
}

#version 330

// The top of a world-map tile: its ground picture (_BaseMap) repeated _Tiling.xy times and shifted by
// _Tiling.zw, faded by _Transparency, and burnt away by _Threshold (0 whole, 1 gone) along a glowing
// noisy edge. Colours arrive with premultiplied alpha.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Threshold = 0.0;
uniform vec4 _Tiling = vec4(1.0, 1.0, 0.0, 0.0);
uniform float _Transparency = 0.0;
uniform vec4 _EdgeColor = vec4(1.0, 0.85, 0.35, 1.0);

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
}

void main()
{
    vec2 uv = fragTexCoord * _Tiling.xy + _Tiling.zw;
    // Gradients of the unwrapped coordinates keep the mipmap steady across the seams of the repeat.
    vec4 color = textureGrad(texture0, fract(uv), dFdx(uv), dFdy(uv)) * colDiffuse * fragColor;
    if (_Threshold > 0.0)
    {
        float n = 0.65 * noise(fragTexCoord * 9.0) + 0.35 * noise(fragTexCoord * 23.0);
        if (n < _Threshold)
            discard;
        float edge = 1.0 - smoothstep(_Threshold, _Threshold + 0.12, n);
        color.rgb = mix(color.rgb, _EdgeColor.rgb * color.a, edge);
    }
    finalColor = color * (1.0 - clamp(_Transparency, 0.0, 1.0));
}

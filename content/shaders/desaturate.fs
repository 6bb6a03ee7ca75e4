#version 330

// Blends a sprite towards its grey: _Saturation 1 keeps the colours, 0 leaves only brightness.
// Colours arrive with premultiplied alpha; grey of a premultiplied colour stays premultiplied.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Saturation = 1.0;

out vec4 finalColor;

void main()
{
    vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float luminance = dot(color.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(vec3(luminance), color.rgb, clamp(_Saturation, 0.0, 1.0)), color.a);
}

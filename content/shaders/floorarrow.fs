#version 330

// The tutorial's ground arrow: its stripe (_BaseMap) repeated _Tiling.xy times along the arrow and shifted by
// _Tiling.zw, shown at _Transparency (0 unseen, 1 whole). Colours arrive with premultiplied alpha.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _Tiling = vec4(1.0, 1.0, 0.0, 0.0);
uniform float _Transparency = 1.0;

out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord * _Tiling.xy + _Tiling.zw;
    // Gradients of the unwrapped coordinates keep the mipmap steady across the seams of the repeat.
    vec4 color = textureGrad(texture0, fract(uv), dFdx(uv), dFdy(uv)) * colDiffuse * fragColor;
    finalColor = color * clamp(_Transparency, 0.0, 1.0);
}

#version 330

// Text from a distance-field atlas: alpha 0.5 on a glyph's edge, rising inside, falling outside over the atlas spread.
// The whole part of u carries the outline width as a share of the spread, in 255ths, so labels with different
// outlines still draw in one batch; _OutlineColor is straight alpha and fades with the label.
// Vertex colours arrive premultiplied, as the backend draws everything.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _OutlineColor = vec4(0.0, 0.0, 0.0, 1.0);

out vec4 finalColor;

void main()
{
    float level = floor(fragTexCoord.x);
    float distance = texture(texture0, vec2(fragTexCoord.x - level, fragTexCoord.y)).a;
    float smoothing = max(fwidth(distance) * 0.75, 1.0 / 255.0);
    float fill = smoothstep(0.5 - smoothing, 0.5 + smoothing, distance);
    float outlineEdge = 0.5 - 0.5 * level / 255.0;
    float outline = level > 0.0 ? smoothstep(outlineEdge - smoothing, outlineEdge + smoothing, distance) : 0.0;
    vec4 outlineColor = vec4(_OutlineColor.rgb * _OutlineColor.a, _OutlineColor.a) * fragColor.a;
    finalColor = fragColor * fill + outlineColor * outline * (1.0 - fill);
}

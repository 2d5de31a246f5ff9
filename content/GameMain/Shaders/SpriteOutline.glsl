// Sprite outline: where a pixel of the sprite's rectangle is clear but a neighbour _OutlineSize pixels away is not,
// draw _OutlineColor. _Rect is the sprite's rectangle in the texture (min u, min v, max u, max v).
#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;

uniform sampler2D texture0;
uniform vec2 texelSize;
uniform float _Outline;
uniform vec4 _OutlineColor;
uniform float _OutlineSize;
uniform vec4 _Rect;

float alphaAt(vec2 uv)
{
    if (uv.x < _Rect.x || uv.y < _Rect.y || uv.x > _Rect.z || uv.y > _Rect.w) return 0.0;
    return texture(texture0, uv).a;
}

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor;
    if (_Outline > 0.5 && c.a < 0.1)
    {
        vec2 d = texelSize * _OutlineSize;
        float around = alphaAt(fragTexCoord + vec2(d.x, 0.0)) + alphaAt(fragTexCoord - vec2(d.x, 0.0))
                     + alphaAt(fragTexCoord + vec2(0.0, d.y)) + alphaAt(fragTexCoord - vec2(0.0, d.y));
        if (around > 0.0) c = _OutlineColor;
    }
    finalColor = c;
}

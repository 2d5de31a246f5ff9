// Two-pass Gaussian blur ("PostProcessing/Blur"). Pass 0: direction (1, 0); pass 1: direction (0, 1).
#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;

uniform sampler2D texture0;
uniform vec2 texelSize;     // 1 / texture size
uniform vec2 direction;     // (1, 0) or (0, 1)
uniform float _BlurSize;    // tap spacing in pixels

const float weights[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);

void main()
{
    vec4 sum = texture(texture0, fragTexCoord) * weights[0];
    for (int k = 1; k < 5; k++)
    {
        vec2 offset = direction * texelSize * (float(k) * _BlurSize);
        sum += texture(texture0, fragTexCoord + offset) * weights[k];
        sum += texture(texture0, fragTexCoord - offset) * weights[k];
    }
    finalColor = sum * fragColor;
}

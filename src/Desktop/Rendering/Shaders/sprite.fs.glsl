#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;

out vec4 finalColor;

#include "common.glsl"

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * fragColor;
    if (texel.a < 0.01) discard;
    // Unlit, but as far away as it is: the same murk and fog as the meshes around it.
    finalColor = vec4(graded(applyWaterAndFog(texel.rgb, fragPosition)), texel.a);
}

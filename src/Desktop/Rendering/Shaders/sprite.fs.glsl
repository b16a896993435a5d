#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
// 1 for prompts drawn on top: they stay clear of the murk as well as of nearer meshes.
uniform float onTop;

out vec4 finalColor;

#include "common.glsl"
#include "screen.glsl"

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * fragColor;
    if (texel.a < 0.01) discard;
    // Unlit, but as far away as it is: the same murk and fog as the meshes around it.
    vec3 seen = onTop > 0.5 ? texel.rgb : applyWaterAndFog(texel.rgb, fragPosition);
    finalColor = vec4(graded(seen), texel.a);
}

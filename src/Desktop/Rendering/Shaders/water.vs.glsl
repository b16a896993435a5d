#version 330

// The sea's surface: a flat grid moved up and down by the waves.
in vec3 vertexPosition;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform float time;
uniform vec3 cameraPos;

out vec3 fragPosition;

#include "waves.glsl"
#include "warp.glsl"

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    world.y += wave(world.xz, time).x * waveCalm(world.xz, cameraPos.xz);
    fragPosition = world.xyz;
    gl_Position = warped(matProjection * matView * world);
}

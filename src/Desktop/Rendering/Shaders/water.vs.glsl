#version 330

// The sea's surface: a flat grid moved up and down by the waves. Built with ABOVE for a camera
// above the water, without for one below it; GLINT adds the sun's reflection seen from above,
// RIPPLES its glitter (the water's detail settings). The waves' normal and the fog on the way to the
// camera vary slowly over a cell, so they are worked out here, per vertex.
in vec3 vertexPosition;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;

out vec3 fragPosition;
out vec3 waveNormal;           // not normalised: the fragment shader does that
out vec3 fogKept;
out vec3 fogAdded;

#include "common.glsl"
#include "waves.glsl"
#include "warp.glsl"

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 wave = wave(world.xz, time) * waveCalm(world.xz, cameraPos.xz);
    world.y += wave.x;
    fragPosition = world.xyz;
    waveNormal = vec3(-wave.y, 1.0, -wave.z);
    // The whole way to the surface runs through the camera's medium, whichever side a wave puts it on.
    float dist = length(world.xyz - cameraPos);
#ifdef ABOVE
    Passage way = throughWaterAndAir(dist, 0.0, 0.0);
#else
    Passage way = throughWaterAndAir(dist, dist, dist);
#endif
    fogKept = way.kept;
    fogAdded = way.added;
    gl_Position = warped(matProjection * matView * world);
}

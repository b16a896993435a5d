#version 330

// The sea's surface: a flat grid moved up and down by two crossing waves, the same sum as
// WaterSurface.HeightAt in the engine (there, z is the engine's, the negated z here).
in vec3 vertexPosition;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform float time;
uniform float waveAmplitude;
uniform float waveLength;
uniform float waveSpeed;
uniform vec3 cameraPos;

out vec3 fragPosition;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    float k = 6.2831853 / max(waveLength, 1e-3);
    float phase = time * waveSpeed * k;
    float engineZ = -world.z;
    float wave = sin(world.x * k + phase) + sin((engineZ * 0.8 + world.x * 0.6) * k * 0.7 + phase * 1.3);
    // The rim's cells are too coarse for waves; calm them with distance.
    float calm = 1.0 - smoothstep(150.0, 350.0, length(world.xz - cameraPos.xz));
    world.y += waveAmplitude * 0.5 * wave * calm;
    fragPosition = world.xyz;
    gl_Position = matProjection * matView * world;
}

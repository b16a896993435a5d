// The sea's two crossing waves, the same sum as WaterSurface.HeightAt in the engine (there, z is
// the engine's, the negated z here). The vertex shader moves the grid by it; the fragment shader
// shades with its slopes, so the light follows the waves smoothly however coarse the grid is.

uniform float waveAmplitude;
uniform float waveLength;
uniform float waveSpeed;

// The rim's cells are too coarse for waves; calm them with distance from the camera.
float waveCalm(vec2 xz, vec2 cameraXz)
{
    return 1.0 - smoothstep(150.0, 350.0, length(xz - cameraXz));
}

// The height above the calm level (x) and its slopes along X (y) and Z (z) at t seconds.
vec3 wave(vec2 xz, float t)
{
    float k = 6.2831853 / max(waveLength, 1e-3);
    float phase = t * waveSpeed * k;
    float engineZ = -xz.y;
    float a = xz.x * k + phase;
    float b = (engineZ * 0.8 + xz.x * 0.6) * k * 0.7 + phase * 1.3;
    return waveAmplitude * 0.5 * vec3(sin(a) + sin(b), k * (cos(a) + 0.42 * cos(b)), -0.56 * k * cos(b));
}

#version 330

in vec3 direction;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform float fogAtHorizon;    // how much fog hides the horizon, 0..1

out vec4 finalColor;

#include "common.glsl"
#include "screen.glsl"

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
}

// Soft drifting clouds on a flat layer overhead, thinning toward the horizon.
float clouds(vec3 view)
{
    vec2 p = view.xz / max(view.y, 0.08) * 1.6 + vec2(time * 0.015, time * 0.006);
    float n = 0.55 * noise(p) + 0.3 * noise(p * 2.3 + 7.1) + 0.15 * noise(p * 5.1 + 3.7);
    return smoothstep(0.55, 0.8, n) * smoothstep(0.02, 0.25, view.y);
}

void main()
{
    vec3 view = normalize(direction);
    // Where the ray meets open water first, the sky beyond it does not show: skip working it out.
    if (hasWater > 0.5 && (cameraAbove > 0.5 ? view.y < 0.0 : view.y <= 0.0))
    {
        finalColor = vec4(graded(alongEndlessRay(vec3(0.0), view)), 1.0);
        return;
    }
    float up = view.y;
    vec3 sky = mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.6));
    float toSun = max(dot(view, -lightDir), 0.0);
    sky += lightColor * (pow(toSun, 600.0) * 2.0 + pow(toSun, 12.0) * 0.25);
    sky = mix(sky, vec3(1.0) * (0.85 + 0.15 * up), clouds(view) * 0.85);
    // Fade into the fog near the horizon so the distant, fogged sea meets the sky without a seam.
    float haze = fogAtHorizon * (1.0 - smoothstep(0.0, 0.35, up));
    finalColor = vec4(graded(alongEndlessRay(mix(sky, fogColor, haze), view)), 1.0);
}

#version 330

in vec3 direction;
in vec3 skyBase;
in float haze;
in float cloudCover;

out vec4 finalColor;

#include "common.glsl"
#include "screen.glsl"

uniform sampler2D texture0;    // the lattice's random values (LatticeTexture), bilinear, repeating every 256 points

// Value noise: the lattice's values around p blended along a smooth curve. Bilinear filtering
// blends the four texels around the looked-up point, so moving the point along the curve gives
// the smooth blend in one lookup.
float noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = p - i;
    vec2 u = f * f * (3.0 - 2.0 * f);
    return texture(texture0, (i + u + 0.5) / 256.0).r;
}

// x to the 600th power by squaring, cheaper than pow's logarithm and exponential.
float power600(float x)
{
    float x2 = x * x, x4 = x2 * x2, x8 = x4 * x4;
    float x75 = x8 * x8 * x8 * x8 * x8 * x8 * x8 * x8 * x8 * x2 * x;
    float x300 = x75 * x75;
    x300 *= x300;
    return x300 * x300;
}

// Soft drifting clouds on a flat layer overhead (cloudCover thins them toward the horizon).
float clouds(vec3 view)
{
    vec2 p = view.xz / max(view.y, 0.08) * 1.6 + vec2(time * 0.015, time * 0.006);
    float n = 0.55 * noise(p) + 0.3 * noise(p * 2.3 + 7.1) + 0.15 * noise(p * 5.1 + 3.7);
    return smoothstep(0.55, 0.8, n);
}

// The sky along a view ray above the horizon.
vec3 skyAlong(vec3 view)
{
    vec3 sky = skyBase + lightColor * power600(max(dot(view, -lightDir), 0.0)) * 2.0;
    sky = mix(sky, vec3(1.0) * (0.85 + 0.15 * view.y), clouds(view) * cloudCover);
    return mix(sky, fogColor, haze);
}

void main()
{
    vec3 view = normalize(direction);
    // Where the ray meets open water first, the sky beyond it does not show: skip working it out.
    // The open water's colour is the endless ray's either way, so one call finishes both.
    vec3 sky = vec3(0.0);
    if (!(hasWater > 0.5 && (cameraAbove > 0.5 ? view.y < 0.0 : view.y <= 0.0)))
        sky = skyAlong(view);
    finalColor = vec4(graded(alongEndlessRay(sky, view)), 1.0);
}

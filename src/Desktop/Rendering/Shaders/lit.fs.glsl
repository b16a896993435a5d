#version 330

// The mesh shader's per-pixel part (see lit.vs.glsl): the caustic net, for meshes built with
// CAUSTICS, and the vignette.
in vec3 shaded;
#ifdef CAUSTICS
in vec3 causticLight;
in vec2 causticPlace;
uniform float causticsScale;
#endif

out vec4 finalColor;

#include "common.glsl"
#include "screen.glsl"

#ifdef CAUSTICS
vec2 cellPoint(vec2 cell)
{
    // A repeatable point per cell that wanders slowly, so the pattern shimmers without sliding.
    vec2 h = fract(sin(vec2(dot(cell, vec2(127.1, 311.7)), dot(cell, vec2(269.5, 183.3)))) * 43758.5453);
    return 0.5 + 0.4 * sin(time * (0.6 + h) + h * 6.2831853);
}

// Sunlight focused by the waves: a bright net along the borders between wandering cells,
// brightest where borders meet. The distance between the two nearest points marks a border.
// blur is how many cells one pixel spans: lines stay about two pixels wide, and where a pixel
// spans much of a cell they would break into dashes, so the net settles to its mean brightness.
float causticPattern(vec2 q, float blur)
{
    // Far off the net has settled to its mean: the cell search would only be blended away.
    if (blur >= 0.3)
        return 0.3;
    q *= causticsScale;
    q += 0.3 * vec2(sin(q.y * 1.7 + time * 0.5), sin(q.x * 1.3 - time * 0.4));
    vec2 cell = floor(q);
    vec2 inCell = fract(q);
    float nearest = 8.0, second = 8.0;
    for (int y = -1; y <= 1; y++)
    {
        for (int x = -1; x <= 1; x++)
        {
            vec2 offset = vec2(x, y);
            float d = length(offset + cellPoint(cell + offset) - inCell);
            if (d < nearest) { second = nearest; nearest = d; }
            else if (d < second) { second = d; }
        }
    }
    float net = 1.0 - smoothstep(0.0, max(0.09, 2.0 * blur), second - nearest);
    return mix(net, 0.3, smoothstep(0.08, 0.3, blur));
}
#endif

void main()
{
    vec3 color = shaded;
#ifdef CAUSTICS
    // Derivatives are taken here, where every pixel of the triangle runs the same code.
    float blur = length(fwidth(causticPlace)) * causticsScale;
    color += causticLight * causticPattern(causticPlace, blur);
#endif
    finalColor = vec4(vignetted(color), 1.0);
}

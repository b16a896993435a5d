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
uniform sampler2D texture0;    // each cell's two random values (LatticeTexture), repeating every 256 cells

vec2 cellPoint(vec2 cell)
{
    // A repeatable point per cell that wanders slowly, so the pattern shimmers without sliding.
    vec2 h = texelFetch(texture0, ivec2(cell) & 255, 0).rg;
    return 0.5 + 0.4 * quickSin(time * (0.6 + h) + h * 6.2831853);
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
    q += 0.3 * quickSin(vec2(q.y * 1.7 + time * 0.5, q.x * 1.3 - time * 0.4));
    vec2 cell = floor(q);
    vec2 inCell = fract(q);
    // Squared distances order the points as well; only the two nearest need a root.
    float nearest = 64.0, second = 64.0;
    for (int y = -1; y <= 1; y++)
    {
        for (int x = -1; x <= 1; x++)
        {
            vec2 offset = vec2(x, y);
            vec2 d = offset + cellPoint(cell + offset) - inCell;
            float squared = dot(d, d);
            second = min(second, max(nearest, squared));
            nearest = min(nearest, squared);
        }
    }
    float net = 1.0 - smoothstep(0.0, max(0.09, 2.0 * blur), sqrt(second) - sqrt(nearest));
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

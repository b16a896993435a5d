#version 330

in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;

uniform vec4 colDiffuse;       // the renderer's tint
uniform vec3 lightDir;         // the direction the light travels
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform float lit;             // 0 shows colours as they are
uniform float caustics;        // this mesh's caustic strength (0 for none)
uniform float causticsScale;
uniform float causticsFade;
uniform float visibility;      // below 1 while the mesh comes into view

out vec4 finalColor;

#include "common.glsl"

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

void main()
{
    vec3 n = normalize(fragNormal);
    vec3 base = fragColor.rgb * colDiffuse.rgb;
    float depth = depthBelowSurface(fragPosition);
    // Derivatives are taken here, where every pixel of the triangle runs the same code.
    float causticsBlur = length(fwidth(fragPosition.xz)) * causticsScale;
    vec3 color = base;
    if (lit > 0.5)
    {
        // Sunlight weakens with depth; ambient keeps the shade side readable.
        float sunReach = mix(1.0, 0.6, clamp(depth / 120.0, 0.0, 1.0));
        float diffuse = max(dot(n, -lightDir), 0.0);
        color = base * (ambientColor + lightColor * diffuse * sunReach);
    }
    if (caustics > 0.0 && depth > 0.0)
    {
        float fade = 1.0 - clamp(depth / causticsFade, 0.0, 1.0);
        color += lightColor * caustics * causticPattern(fragPosition.xz, causticsBlur) * fade * max(n.y, 0.0);
    }
    // Something that has just appeared comes out of the murk, the colour of the view behind it.
    vec3 seen = applyWaterAndFog(color, fragPosition);
    if (visibility < 1.0)
        seen = mix(alongEndlessRay(fogColor, normalize(fragPosition - cameraPos)), seen, visibility);
    finalColor = vec4(graded(seen), 1.0);
}

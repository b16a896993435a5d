// Shared by the shaders: the sea's effect on light, the fog and the colour grade. World space here is
// Raylib's (Z mirrored from the engine's), which none of these formulas depend on.
//
// The fog settings belong to the medium the camera is in. Seen from above, the part of a view
// ray under the surface takes on the deep colour with the distance it runs through water (red
// goes first, so shallow sand turns turquoise) and the air in front hazes it all; seen from below,
// the fog covers the part of the ray under water. The sky pass shades an endless ray the same
// way, so a slope fades into exactly the colour of open water behind it.

uniform vec3 cameraPos;
uniform vec3 fogColor;
uniform float fogDensity;      // 0 when fog is off
uniform float waterLevel;
uniform float hasWater;        // 1 when the scene has a water surface
uniform float cameraAbove;     // 1 when the camera is above the water
uniform vec3 deepColor;
uniform float murk;
uniform float time;
uniform vec3 lightDir;         // the direction sunlight travels
uniform vec3 lightColor;
uniform vec4 gradeTint;        // what colours are multiplied by; alpha 1 while a grade applies
uniform vec3 gradeShape;       // saturation, contrast, vignette
uniform vec2 screenSize;       // pixels of the target drawn into

// Water swallows red light first and blue last, relative to murk.
const vec3 waterExtinction = vec3(2.4, 1.0, 0.7);
const float depthsSeenThrough = 6.0;

// The sine within a thousandth: a parabola through each period, refined once, for patterns that
// take many sines a pixel (a software renderer's own sine costs several times as much).
vec3 quickSin(vec3 x)
{
    vec3 t = fract(x * 0.15915494 + 0.5) - 0.5;
    vec3 y = 8.0 * t - 16.0 * t * abs(t);
    return y + 0.225 * (y * abs(y) - y);
}

vec2 quickSin(vec2 x)
{
    vec2 t = fract(x * 0.15915494 + 0.5) - 0.5;
    vec2 y = 8.0 * t - 16.0 * t * abs(t);
    return y + 0.225 * (y * abs(y) - y);
}

// How far a fragment is below the calm surface (0 above it or without water).
float depthBelowSurface(vec3 p)
{
    return hasWater > 0.5 ? max(waterLevel - p.y, 0.0) : 0.0;
}

// The length of the straight path from the camera to p (dist long) that runs under the calm surface.
float pathUnderWater(vec3 p, float dist)
{
    if (hasWater < 0.5)
        return 0.0;
    float cameraDepth = waterLevel - cameraPos.y;
    float pointDepth = waterLevel - p.y;
    if (cameraDepth >= 0.0 && pointDepth >= 0.0)
        return dist;
    if (cameraDepth <= 0.0 && pointDepth <= 0.0)
        return 0.0;
    // The path crosses the surface: the wet share is the wet end's depth over the height it spans.
    return dist * max(cameraDepth, pointDepth) / abs(cameraDepth - pointDepth);
}

// What the way to the camera does to light: it keeps kept of it and adds added (fog, deep colour).
// Both vary slowly over a surface, so the mesh shader works them out per vertex.
struct Passage
{
    vec3 kept;
    vec3 added;
};

// Light that left a thing (or the sky) and travelled dist, wet of it under water, to the camera.
// Seen from above, tinted is the stretch of water that colours it.
Passage throughWaterAndAir(float dist, float wet, float tinted)
{
    if (cameraAbove > 0.5)
    {
        vec3 kept = exp(-murk * tinted * waterExtinction);
        float clear = exp(-fogDensity * (dist - wet));
        return Passage(kept * clear, deepColor * (1.0 - kept) * clear + fogColor * (1.0 - clear));
    }
    float clear = exp(-fogDensity * wet);
    return Passage(vec3(clear), fogColor * (1.0 - clear));
}

Passage passageFrom(vec3 p)
{
    float dist = length(p - cameraPos);
    float wet = pathUnderWater(p, dist);
    // Sunlight comes down to a thing through the water over it, so a shallow bed keeps its colour
    // at a grazing glance too: the tint counts no more water than a few times the depth.
    return throughWaterAndAir(dist, wet, min(wet, depthBelowSurface(p) * depthsSeenThrough));
}

vec3 applyWaterAndFog(vec3 color, vec3 p)
{
    Passage way = passageFrom(p);
    return color * way.kept + way.added;
}

// What a view ray meets when nothing is in its way; sky is what the air beyond shows. From above
// the water, a ray that goes down enters water without end: the deep colour, hazed by the air on
// the way to the surface. From below, the sky shows only through the surface, fogged by the water
// on the way up.
vec3 alongEndlessRay(vec3 sky, vec3 view)
{
    if (hasWater < 0.5)
        return sky;
    float height = cameraPos.y - waterLevel;
    if (cameraAbove > 0.5)
        return view.y >= 0.0 ? sky : mix(fogColor, deepColor, exp(-fogDensity * height / -view.y));
    return view.y <= 0.0 ? fogColor : mix(fogColor, sky, exp(-fogDensity * -height / view.y));
}

// The colour grade of the whole picture (under water: a cooler, softer view) but for its
// darker corners: an affine map of the colour, so per vertex it gives what it would per pixel.
// A build with UNGRADED is for frames without a grade: a software renderer works out both sides
// of a branch, so the check alone would leave every vertex and pixel paying for the grade.
vec3 gradedColor(vec3 c)
{
#ifdef UNGRADED
    return c;
#else
    if (gradeTint.a < 0.5)
        return c;
    c *= gradeTint.rgb;
    float luma = dot(c, vec3(0.299, 0.587, 0.114));
    c = mix(vec3(luma), c, gradeShape.x);
    return (c - 0.5) * gradeShape.y + 0.5;
#endif
}

// The grade's linear part alone, for light a fragment adds to a colour graded already.
vec3 gradedLight(vec3 c)
{
#ifdef UNGRADED
    return c;
#else
    if (gradeTint.a < 0.5)
        return c;
    c *= gradeTint.rgb;
    float luma = dot(c, vec3(0.299, 0.587, 0.114));
    return mix(vec3(luma), c, gradeShape.x) * gradeShape.y;
#endif
}

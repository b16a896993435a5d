// Shared by the fragment shaders: the sea's effect on light and the fog. World space here is
// Raylib's (Z mirrored from the engine's), which none of these formulas depend on.

uniform vec3 cameraPos;
uniform vec3 fogColor;
uniform float fogDensity;      // 0 when fog is off
uniform float waterLevel;
uniform float hasWater;        // 1 when the scene has a water surface
uniform float cameraAbove;     // 1 when the camera is above the water
uniform vec3 deepColor;
uniform float murk;
uniform float time;

// How far a fragment is below the calm surface (0 above it or without water).
float depthBelowSurface(vec3 p)
{
    return hasWater > 0.5 ? max(waterLevel - p.y, 0.0) : 0.0;
}

// Seen from above, the part of the view ray that runs under water tints toward the deep colour;
// then distance fog covers the whole ray.
vec3 applyWaterAndFog(vec3 color, vec3 p)
{
    float dist = length(p - cameraPos);
    float depth = depthBelowSurface(p);
    if (cameraAbove > 0.5 && depth > 0.0 && murk > 0.0)
    {
        float underWater = dist * clamp(depth / max(cameraPos.y - p.y, 1e-3), 0.0, 1.0);
        color = mix(color, deepColor, 1.0 - exp(-murk * underWater));
    }
    return mix(fogColor, color, exp(-fogDensity * dist));
}

#version 330

// Flat-lit, vertex-coloured meshes. Positions and normals arrive in the mesh's local space.
// Everything that varies slowly over a triangle (sunlight, the water and fog on the way to the
// camera, the grade) is worked out here, per vertex: the low-poly faces are flat-lit anyway, and
// the fragment shader is left with the caustic net (when built with CAUSTICS) and the vignette.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;       // the renderer's tint
uniform vec3 ambientColor;
uniform float lit;             // 0 shows colours as they are; 1 lights them; above 1 also rims them under water, by lit - 1
uniform float visibility;      // below 1 while the mesh comes into view

// The finished colour, but for the vignette and the caustic net.
out vec3 shaded;
#ifdef CAUSTICS
uniform float caustics;        // this mesh's caustic strength
uniform float causticsFade;
// What the brightest of the net adds here, after the water, the fog and the grade; where on the bed it falls.
out vec3 causticLight;
out vec2 causticPlace;
#endif

#include "common.glsl"
#include "warp.glsl"

// The light a surface at p facing n gets: ambient keeps the shade side readable; sunlight weakens with depth.
vec3 sunAndAmbient(vec3 p, vec3 n)
{
    float sunReach = mix(1.0, 0.6, clamp(depthBelowSurface(p) / 120.0, 0.0, 1.0));
    return ambientColor + lightColor * max(dot(n, -lightDir), 0.0) * sunReach;
}

// An animal under water: its colours cool a little with depth, and a soft light from the water
// around it (bluer the deeper it swims) gathers along its outline, so it stands out from the murk.
vec3 rimmed(vec3 color, vec3 p, vec3 n, float strength)
{
    float depth = depthBelowSurface(p);
    if (depth <= 0.0)
        return color;
    float deep = clamp(depth / 150.0, 0.0, 1.0);
    float edge = 1.0 - max(dot(n, normalize(cameraPos - p)), 0.0);
    vec3 glow = mix(lightColor, vec3(0.45, 0.72, 0.9), 0.4 + 0.6 * deep);
    return color * mix(vec3(1.0), vec3(0.86, 0.95, 1.04), deep) + glow * (0.5 * strength * edge * edge * edge);
}

void main()
{
    vec3 p = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec3 base = vertexColor.rgb * colDiffuse.rgb;
    vec3 color = lit > 0.5 ? base * sunAndAmbient(p, n) : base;
    if (lit > 1.0)
        color = rimmed(color, p, n, lit - 1.0);
    Passage way = passageFrom(p);
    // Something that has just appeared comes out of the murk, the colour of the view behind it.
    vec3 behind = alongEndlessRay(fogColor, normalize(p - cameraPos));
    shaded = gradedColor(mix(behind, color * way.kept + way.added, visibility));
#ifdef CAUSTICS
    float depth = depthBelowSurface(p);
    float reach = depth > 0.0 ? 1.0 - clamp(depth / causticsFade, 0.0, 1.0) : 0.0;
    causticLight = gradedLight(lightColor * (caustics * reach * max(n.y, 0.0) * visibility) * way.kept);
    causticPlace = p.xz;
#endif
    gl_Position = warped(mvp * vec4(vertexPosition, 1.0));
}

#version 330

// A unit sphere drawn around the camera; its positions are view directions. What depends on the
// height of the view alone (the colour from horizon to zenith, the haze, where clouds thin out)
// and the sun's wide glow change slowly across the sphere's small faces, so they are worked out
// here, per vertex; the fragment shader adds the sun's disc and the clouds.
in vec3 vertexPosition;

uniform mat4 mvp;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform float fogAtHorizon;    // how much fog hides the horizon, 0..1

out vec3 direction;
out vec3 skyBase;              // the sky's colour without the sun's disc and the clouds
out float haze;                // how far the horizon's fog covers it
out float cloudCover;          // the clouds' share here, thinning toward the horizon

#include "common.glsl"
#include "warp.glsl"

void main()
{
    direction = vertexPosition;
    vec3 view = normalize(vertexPosition);
    float up = view.y;
    float toSun = max(dot(view, -lightDir), 0.0);
    float glow = toSun * toSun;
    glow *= glow;
    glow *= glow * glow;
    skyBase = mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.6)) + lightColor * glow * 0.25;
    // Fade into the fog near the horizon so the distant, fogged sea meets the sky without a seam.
    haze = fogAtHorizon * (1.0 - smoothstep(0.0, 0.35, up));
    cloudCover = smoothstep(0.02, 0.25, up) * 0.85;
    gl_Position = warped(mvp * vec4(vertexPosition, 1.0));
}

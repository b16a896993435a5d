#version 330

in vec3 fragPosition;
in vec3 waveNormal;
in vec3 fogKept;
in vec3 fogAdded;

uniform vec4 surfaceColor;     // above or below colour, alpha = opacity

out vec4 finalColor;

#include "common.glsl"
#include "screen.glsl"

void main()
{
    vec3 n = normalize(waveNormal);
    vec3 toEye = cameraPos - fragPosition;
    float dist = length(toEye);
    vec3 toCamera = toEye / dist;
    float facing = abs(dot(toCamera, n));
    vec3 color = surfaceColor.rgb;
    float alpha = surfaceColor.a;
#ifdef ABOVE
    float diffuse = max(dot(n, -lightDir), 0.0);
    float glint = 0.0;
#ifdef GLINT
    vec3 halfway = normalize(toCamera - lightDir);
    float towardsSun = dot(n, halfway);
    if (towardsSun > 0.9)
    {
        vec3 glinting = n;
#ifdef RIPPLES
        // Ripples too short for the grid break the sun's reflection into glitter; far off, where
        // a pixel would span several of them, they calm down to the long waves alone. They tilt
        // the normal by a quarter radian at most, so only pixels near the reflection need them.
        vec2 q = fragPosition.xz;
        vec3 alongX = quickSin(vec3(q.x * 1.9 + q.y * 0.7 + time * 2.3, q.x * 0.6 - q.y * 2.4 + time * 1.9, q.x * 3.7 + q.y * 3.1 - time * 2.9));
        vec3 alongZ = quickSin(vec3(q.y * 2.1 - q.x * 0.9 - time * 2.1, q.y * 0.8 + q.x * 2.6 + time * 1.7, q.y * 3.3 - q.x * 2.9 + time * 3.1));
        vec2 ripple = vec2(alongX.x + alongX.y + alongX.z, alongZ.x + alongZ.y + alongZ.z);
        ripple *= 0.08 * (1.0 - smoothstep(40.0, 160.0, dist));
        glinting = normalize(n + vec3(ripple.x, 0.0, ripple.y));
#endif
        // The 200th power by squaring: x^128 x^64 x^8.
        float x = max(dot(glinting, halfway), 0.0);
        float x2 = x * x, x4 = x2 * x2, x8 = x4 * x4, x16 = x8 * x8, x32 = x16 * x16, x64 = x32 * x32;
        glint = x64 * x64 * x64 * x8 * 1.5;
    }
#endif
    color = color * (0.7 + 0.3 * diffuse) + lightColor * glint;
    // Grazing views reflect more and show less of what is below (Fresnel).
    float grazing = 1.0 - facing;
    grazing *= grazing;
    alpha = mix(alpha, 1.0, grazing * grazing);
#else
    // From below: a bright window overhead; past the critical angle the surface mirrors the
    // lit water, a silvery ceiling whose panels the waves tilt lighter and darker.
    float window = smoothstep(0.3, 0.75, facing);
    float tilt = dot(n.xz, normalize(toCamera.xz + vec2(1e-4)));
    vec3 mirrored = mix(fogColor, color, 0.3) * (1.0 + 2.5 * tilt);
    color = mix(mirrored, color + lightColor * 0.25 * window, window);
    alpha = mix(0.9, alpha, window);
#endif
    finalColor = vec4(graded(color * fogKept + fogAdded), alpha);
}

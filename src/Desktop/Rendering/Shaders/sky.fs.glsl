#version 330

in vec3 direction;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 fogColor;
uniform float fogAtHorizon;    // how much fog hides the horizon, 0..1
uniform vec3 lightDir;         // the direction sunlight travels
uniform vec3 lightColor;

out vec4 finalColor;

void main()
{
    vec3 view = normalize(direction);
    float up = view.y;
    vec3 sky = mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.6));
    float toSun = max(dot(view, -lightDir), 0.0);
    sky += lightColor * (pow(toSun, 600.0) * 2.0 + pow(toSun, 12.0) * 0.25);
    // Fade into the fog near the horizon so the distant, fogged sea meets the sky without a seam.
    float haze = fogAtHorizon * (1.0 - smoothstep(0.0, 0.35, up));
    finalColor = vec4(mix(sky, fogColor, haze), 1.0);
}

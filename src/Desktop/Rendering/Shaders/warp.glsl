// Shared by the vertex shaders: the screen wave of an under-water view. Every vertex sways with
// its place on the screen, the same for every mesh, so neighbouring meshes sway together.
uniform vec3 screenWarp;       // sway (share of the screen's height, 0 for none), crests per screen height, phase

vec4 warped(vec4 clip)
{
    if (screenWarp.x <= 0.0)
        return clip;
    vec2 ndc = clip.xy / max(abs(clip.w), 1e-4);
    float sway = screenWarp.x * 2.0;
    float k = screenWarp.y * 3.14159265;
    clip.x += sway * sin(ndc.y * k + screenWarp.z) * clip.w;
    clip.y += sway * 0.6 * sin(ndc.x * k * 0.8 + screenWarp.z * 1.3) * clip.w;
    return clip;
}

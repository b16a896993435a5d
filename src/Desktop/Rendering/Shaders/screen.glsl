// Shared by the fragment shaders: what varies across the screen itself, the grade's darker
// corners, applied to each fragment's final colour, so the grade needs no pass over the screen.
// Without a grade the vignette is 0 and this changes nothing.

vec3 vignetted(vec3 c)
{
#ifdef UNGRADED
    return max(c, vec3(0.0));
#else
    vec2 uv = gl_FragCoord.xy / screenSize - 0.5;
    return max(c * (1.0 - gradeShape.z * dot(uv, uv) * 2.0), vec3(0.0));
#endif
}

vec3 graded(vec3 c)
{
    return vignetted(gradedColor(c));
}

#version 330

// Stands in for every fragment shader while fragments are counted: each fragment adds one step
// of the red channel (blended additively), whatever it would have shaded.
out vec4 finalColor;

void main()
{
    finalColor = vec4(1.0 / 255.0, 0.0, 0.0, 1.0);
}

#version 330

// A unit sphere drawn around the camera; its positions are view directions.
in vec3 vertexPosition;

uniform mat4 mvp;

out vec3 direction;

#include "warp.glsl"

void main()
{
    direction = vertexPosition;
    gl_Position = warped(mvp * vec4(vertexPosition, 1.0));
}

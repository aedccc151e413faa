#version 330

// Each block of the picture that holds an edge is one point, as large as the block is on the screen.
in vec2 vertexPosition;

// A block's size in clip units, and in pixels on the screen.
uniform vec2 blockClip;
uniform float blockPixels;

void main()
{
    gl_Position = vec4((vertexPosition + 0.5) * blockClip - 1.0, 0.0, 1.0);
    gl_PointSize = blockPixels;
}

#version 330

// Depth from the sun's view, for shadows. Instances carry a colour in the last row of their matrix: clear it.
in vec3 vertexPosition;
// A fixed slot, the same in every instanced shader: a mesh remembers which of its inputs advance per instance.
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp;

void main()
{
    mat4 model = instanceTransform;
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    model[3][3] = 1.0;
    gl_Position = mvp * model * vec4(vertexPosition, 1.0);
}

#version 330

// The sky is one quad over the whole view at the far plane: drawn after the world, it fills only what the
// world left empty.
in vec3 vertexPosition;

out vec2 ndc;

void main()
{
    ndc = vertexPosition.xy;
    gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
}

#version 330

// The sky is one quad over the whole view at the far plane: drawn after the world, it fills only what the
// world left empty. Each corner brings the world direction of its view ray; between them the directions
// interpolate exactly, so no pixel works out its own.
in vec3 vertexPosition;
in vec3 vertexNormal;

out vec3 direction;

void main()
{
    direction = vertexNormal;
    gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
}

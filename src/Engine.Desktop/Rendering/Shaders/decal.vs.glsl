#version 330

// Decals come through the batch of quads already in world space, their colour and fade in the vertex colour.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragNormal;

void main()
{
    fragPosition = vertexPosition;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragNormal = vec3(0.0, 1.0, 0.0);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

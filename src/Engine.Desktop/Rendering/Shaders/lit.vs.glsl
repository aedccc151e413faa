#version 330

// Every mesh is drawn instanced. Each instance's colour rides in the unused last row of its model matrix.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
// A fixed slot, the same in every instanced shader: a mesh remembers which of its inputs advance per instance.
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec2 uvScale;
// Where the texture starts, in repeats: a moving texture (a running chain) moves this.
uniform vec2 uvOffset;
// 1: the texture is projected on each face along the object's axis nearest its normal, in scaled units.
uniform float boxMapping;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragNormal;

#ifdef SHADOW_TAPS
uniform vec3 sunDirection;
uniform mat4 shadowMatrix[2];
// The world size of one shadow-map pixel in each cascade.
uniform float cascadeTexel[2];
// Where the point falls in each cascade of the sun's shadow map, looked up from a point moved off the surface
// along its normal by a shadow pixel, more the more the surface turns from the sun. The maps are orthographic,
// so these are exact between the vertices of a flat face.
out vec3 shadowNear;
out vec3 shadowFar;

vec3 shadowPoint(int cascade, vec3 position, vec3 normal, float lift)
{
    vec3 probe = position + normal * (cascadeTexel[cascade] * lift);
    return (shadowMatrix[cascade] * vec4(probe, 1.0)).xyz * 0.5 + 0.5;
}
#endif

void main()
{
    mat4 model = instanceTransform;
    vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    model[3][3] = 1.0;
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragColor = vertexColor * tint;
    // The inverse transpose of rotation times scale, without an inverse: scale the normal by 1 / scale squared.
    mat3 basis = mat3(model);
    vec3 scaleSquared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
    vec2 uv = vertexTexCoord;
    if (boxMapping > 0.5)
    {
        vec3 p = vertexPosition * sqrt(scaleSquared);
        vec3 a = abs(vertexNormal);
        // Side faces read up the texture as they go up the object.
        uv = a.y >= a.x && a.y >= a.z ? p.xz : (a.x >= a.z ? vec2(p.z, -p.y) : vec2(p.x, -p.y));
    }
    fragTexCoord = uv * uvScale + uvOffset;
    fragNormal = basis * (vertexNormal / scaleSquared);
    gl_Position = mvp * world;
#ifdef SHADOW_TAPS
    vec3 n = normalize(fragNormal);
    float facing = dot(n, sunDirection);
    float lift = 1.0 + 1.5 * sqrt(max(1.0 - facing * facing, 0.0));
    shadowNear = shadowPoint(0, world.xyz, n, lift);
    shadowFar = shadowPoint(1, world.xyz, n, lift);
#endif
}

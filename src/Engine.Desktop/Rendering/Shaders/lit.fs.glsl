#version 330

#define MAX_POINT_LIGHTS 8

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float unlit;

uniform vec3 viewPos;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform int pointCount;
uniform vec3 pointPosition[MAX_POINT_LIGHTS];
uniform vec3 pointColor[MAX_POINT_LIGHTS];
uniform float pointRange[MAX_POINT_LIGHTS];
uniform vec3 fogColor;
uniform float fogDensity;

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec3 n = normalize(fragNormal);

    // Sky light from above, bounce from the ground below, then the sun and the point lights.
    vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    light += sunColor * max(dot(n, sunDirection), 0.0);
    for (int i = 0; i < MAX_POINT_LIGHTS; i++)
    {
        if (i >= pointCount)
            break;
        vec3 toLight = pointPosition[i] - fragPosition;
        float distance = length(toLight);
        float falloff = clamp(1.0 - distance / pointRange[i], 0.0, 1.0);
        light += pointColor[i] * falloff * falloff * max(dot(n, toLight / max(distance, 0.0001)), 0.0);
    }

    vec3 color = mix(albedo.rgb * light, albedo.rgb, unlit) + emission;
    float distance = length(viewPos - fragPosition);
    float fog = (1.0 - unlit) * (1.0 - exp(-pow(distance * fogDensity, 2.0)));
    finalColor = vec4(mix(color, fogColor, fog), albedo.a);
}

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
uniform sampler2D shadowMap;
uniform mat4 shadowMatrix;
uniform float shadowOn;
uniform float shadowTexel;

out vec4 finalColor;

// How much of the sun reaches this point: 0 in shadow, 1 in the open, fading to 1 toward the shadow area's edge.
float sunVisibility(vec3 n)
{
    if (shadowOn < 0.5)
        return 1.0;
    vec3 p = (shadowMatrix * vec4(fragPosition, 1.0)).xyz * 0.5 + 0.5;
    vec2 edge = abs(p.xy - 0.5) * 2.0;
    float fade = smoothstep(0.85, 1.0, max(edge.x, edge.y));
    if (fade >= 1.0 || p.z >= 1.0)
        return 1.0;
    // Surfaces that turn from the sun need more bias against their own depth.
    float bias = 0.0006 + 0.0024 * (1.0 - clamp(dot(n, sunDirection), 0.0, 1.0));
    // Four depth tests around the point, blended by where it falls between them: soft, unstepped edges.
    vec2 texel = p.xy / shadowTexel - 0.5;
    vec2 corner = floor(texel);
    vec2 f = texel - corner;
    vec2 uv = (corner + 0.5) * shadowTexel;
    float depth = p.z - bias;
    float a = step(depth, textureLod(shadowMap, uv, 0.0).r);
    float b = step(depth, textureLod(shadowMap, uv + vec2(shadowTexel, 0.0), 0.0).r);
    float c = step(depth, textureLod(shadowMap, uv + vec2(0.0, shadowTexel), 0.0).r);
    float d = step(depth, textureLod(shadowMap, uv + vec2(shadowTexel), 0.0).r);
    float lit = mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
    return mix(lit, 1.0, fade);
}

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec3 n = normalize(fragNormal);

    // Sky light from above, bounce from the ground below, then the sun and the point lights.
    vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    float facing = max(dot(n, sunDirection), 0.0);
    if (facing > 0.0)
        light += sunColor * facing * sunVisibility(n);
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

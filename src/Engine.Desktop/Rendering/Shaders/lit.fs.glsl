#version 330

#define MAX_POINT_LIGHTS 8
#define MAX_CASCADES 2

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float unlit;
uniform float detailScale;
uniform float smoothness;
uniform float metallic;

uniform vec3 viewPos;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform float exposure;
uniform int pointCount;
uniform vec3 pointPosition[MAX_POINT_LIGHTS];
uniform vec3 pointColor[MAX_POINT_LIGHTS];
uniform float pointRange[MAX_POINT_LIGHTS];
uniform vec3 fogColor;
uniform float fogDensity;

// The sun's shadow map: one square per cascade side by side, the nearest first.
uniform sampler2D shadowMap;
uniform int cascadeCount;
uniform mat4 shadowMatrix[MAX_CASCADES];
// Where each cascade ends, in distance from the viewer.
uniform float cascadeEnd[MAX_CASCADES];
// The world size of one shadow-map pixel in each cascade.
uniform float cascadeTexel[MAX_CASCADES];
// The world distance along the sunlight that each cascade's depth 0 to 1 spans.
uniform float cascadeDepth[MAX_CASCADES];
uniform float shadowTexel;
// 1: sixteen filtered taps for wide soft edges; 0: four.
uniform float shadowSoft;

out vec4 finalColor;

vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }

// A filmic curve: keeps the dark end, rolls bright light off into white instead of clipping it.
vec3 toneMap(vec3 x)
{
    return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
}

// One depth test blended bilinearly over the four shadow-map pixels around p (in atlas coordinates).
float shadowTap(vec2 p, float depth, vec2 texel)
{
    vec2 t = p / texel - 0.5;
    vec2 corner = floor(t);
    vec2 f = t - corner;
    vec2 uv = (corner + 0.5) * texel;
    float a = step(depth, textureLod(shadowMap, uv, 0.0).r);
    float b = step(depth, textureLod(shadowMap, uv + vec2(texel.x, 0.0), 0.0).r);
    float c = step(depth, textureLod(shadowMap, uv + vec2(0.0, texel.y), 0.0).r);
    float d = step(depth, textureLod(shadowMap, uv + texel, 0.0).r);
    return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
}

// Which cascade holds this point and where: xy in the atlas, z the depth, w the cascade (-1: none).
vec4 shadowCoord(vec3 world, float viewDistance, out vec2 texel)
{
    texel = vec2(shadowTexel / float(cascadeCount), shadowTexel);
    for (int i = 0; i < MAX_CASCADES; i++)
    {
        if (i >= cascadeCount)
            break;
        if (viewDistance > cascadeEnd[i])
            continue;
        vec3 p = (shadowMatrix[i] * vec4(world, 1.0)).xyz * 0.5 + 0.5;
        if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            continue;
        return vec4((p.x + float(i)) / float(cascadeCount), p.y, p.z, float(i));
    }
    return vec4(0.0, 0.0, 0.0, -1.0);
}

// How much of the sun reaches this point: 0 in shadow, 1 in the open, fading out toward the shadow distance.
float sunVisibility(vec3 n, float facing, float viewDistance)
{
    if (cascadeCount == 0)
        return 1.0;
    // Look up a point moved off the surface along its normal, further the more it turns from the sun, by the
    // size of a shadow pixel: a surface cannot shadow itself, and thin things still cast.
    float slope = sqrt(1.0 - facing * facing);
    vec2 texel;
    vec4 probe = shadowCoord(fragPosition, viewDistance, texel);
    if (probe.w < 0.0)
        return 1.0;
    int cascade = int(probe.w);
    float world = cascadeTexel[cascade];
    vec3 offset = n * world * (1.0 + 1.5 * slope);
    vec4 c = shadowCoord(fragPosition + offset, viewDistance, texel);
    if (c.w < 0.0)
        return 1.0;
    float depth = c.z - 0.02 / cascadeDepth[cascade];
    float lit;
    if (shadowSoft > 0.5)
    {
        lit = 0.25 * (shadowTap(c.xy + texel * vec2(-0.75, -0.25), depth, texel)
                    + shadowTap(c.xy + texel * vec2(0.25, -0.75), depth, texel)
                    + shadowTap(c.xy + texel * vec2(0.75, 0.25), depth, texel)
                    + shadowTap(c.xy + texel * vec2(-0.25, 0.75), depth, texel));
    }
    else
    {
        lit = shadowTap(c.xy, depth, texel);
    }
    float fade = smoothstep(0.85, 1.0, viewDistance / cascadeEnd[cascadeCount - 1]);
    return mix(lit, 1.0, fade);
}

// How much of the sky this point sees, judged from the sun's depth map around it: less under a roof, in a
// corner or at the foot of a wall.
float skyVisibility(vec3 n, float viewDistance)
{
    if (cascadeCount == 0)
        return 1.0;
    vec2 texel;
    vec4 c = shadowCoord(fragPosition + n * 0.35, viewDistance, texel);
    if (c.w < 0.0)
        return 1.0;
    int cascade = int(c.w);
    // About 0.7 units around, a quarter of a unit of depth clear of the point itself.
    vec2 reach = texel * (0.7 / cascadeTexel[cascade]);
    float margin = 0.25 / cascadeDepth[cascade];
    float open = step(c.z - margin, textureLod(shadowMap, c.xy + reach * vec2(1.0, 0.3), 0.0).r)
               + step(c.z - margin, textureLod(shadowMap, c.xy + reach * vec2(-0.3, 1.0), 0.0).r)
               + step(c.z - margin, textureLod(shadowMap, c.xy + reach * vec2(-1.0, -0.3), 0.0).r)
               + step(c.z - margin, textureLod(shadowMap, c.xy + reach * vec2(0.3, -1.0), 0.0).r);
    return mix(0.45, 1.0, open * 0.25);
}

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    if (detailScale > 0.0)
    {
        // A broad, faint second reading over the first, measured against the texture's mean: tiling breaks up.
        vec3 broad = texture(texture0, fragTexCoord / detailScale).rgb;
        vec3 mean = textureLod(texture0, vec2(0.5), 16.0).rgb;
        albedo.rgb *= clamp(mix(vec3(1.0), broad / max(mean, vec3(0.02)), 0.45), 0.0, 2.0);
    }
    if (unlit > 0.5)
    {
        finalColor = vec4(albedo.rgb + emission, albedo.a);
        return;
    }
    vec3 n = normalize(fragNormal);
    vec3 toViewer = viewPos - fragPosition;
    float viewDistance = length(toViewer);
    vec3 v = toViewer / max(viewDistance, 0.0001);
    vec3 base = toLinear(albedo.rgb);
    vec3 diffuseColor = base * (1.0 - metallic);
    vec3 specularColor = mix(vec3(0.04), base, metallic);
    float power = exp2(10.0 * smoothness + 1.0);

    // Sky light from above, bounce from the ground below, both dimmed where the sky is hidden.
    float sky = skyVisibility(n, viewDistance);
    vec3 ambient = mix(toLinear(ambientGround), toLinear(ambientSky), n.y * 0.5 + 0.5) * sky;
    vec3 light = diffuseColor * ambient;
    // Smooth surfaces and metals mirror the sky or ground they face.
    vec3 r = reflect(-v, n);
    float fresnel = pow(1.0 - max(dot(n, v), 0.0), 5.0);
    vec3 mirror = mix(toLinear(ambientGround), toLinear(ambientSky), r.y * 0.5 + 0.5) * sky;
    light += mirror * mix(specularColor, vec3(1.0), fresnel * smoothness) * smoothness;

    float facing = dot(n, sunDirection);
    if (facing > 0.0)
    {
        float visible = sunVisibility(n, facing, viewDistance);
        vec3 h = normalize(sunDirection + v);
        float highlight = pow(max(dot(n, h), 0.0), power) * (power + 8.0) / 25.0;
        light += sunColor * visible * facing * (diffuseColor + specularColor * highlight);
    }
    for (int i = 0; i < MAX_POINT_LIGHTS; i++)
    {
        if (i >= pointCount)
            break;
        vec3 toLight = pointPosition[i] - fragPosition;
        float distance = length(toLight);
        float falloff = clamp(1.0 - distance / pointRange[i], 0.0, 1.0);
        light += pointColor[i] * diffuseColor * falloff * falloff * max(dot(n, toLight / max(distance, 0.0001)), 0.0);
    }

    vec3 color = pow(toneMap((light + toLinear(emission)) * exposure), vec3(1.0 / 2.2));
    // Fog is mixed in on the screen's scale, so the far world meets the sky's horizon in the same colour.
    float fog = 1.0 - exp(-pow(viewDistance * fogDensity, 2.0));
    finalColor = vec4(mix(color, fogColor, fog), albedo.a);
}

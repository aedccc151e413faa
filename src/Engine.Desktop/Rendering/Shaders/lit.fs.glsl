#version 330

// Parts are switched on when the program is built, never by a value at run time: a software renderer runs
// every branch of a shader for every pixel, so a part left out costs nothing only when it is not compiled.
//   SHADOW_TAPS 1 or 4: the sun's shadows with one lookup, or four in the near cascade; absent: no shadows.
//   DETAIL: the second, broad reading of the texture.   UNLIT: the colour as it is, no light.
//   DECAL: a mark in the world drawn through the batch of quads (its normal from its own plane).
//   POINT_LIGHTS n: the point lights the surface is lit by, always n (unused ones black); absent: none.
#define MAX_CASCADES 2
// Fine derivatives (each row and column of a 2x2 block its own) let the block's pixels share lookups.
#extension GL_ARB_derivative_control : enable

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
#if defined(SHADOW_TAPS) && !defined(DECAL)
// Where the point falls in each cascade, worked out per vertex (see lit.vs.glsl).
in vec3 shadowNear;
in vec3 shadowFar;
#endif

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
// The same as light, before the screen's curve.
uniform vec3 emissionLight;
uniform float detailScale;
// The texture's average colour, which the second reading is measured against.
uniform vec3 textureMean;
uniform float smoothness;
uniform float metallic;

uniform vec3 viewPos;
uniform vec3 sunDirection;
uniform vec3 sunColor;
// Ambient light as light, before the screen's curve.
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform float exposure;
#ifdef POINT_LIGHTS
uniform vec3 pointPosition[POINT_LIGHTS];
uniform vec3 pointColor[POINT_LIGHTS];
uniform float pointRange[POINT_LIGHTS];
#endif
uniform vec3 fogColor;
uniform float fogDensity;

// The sun's shadow map: a square for each of MAX_CASCADES side by side, the nearest first.
uniform sampler2DShadow shadowMap;
uniform int cascadeCount;
uniform mat4 shadowMatrix[MAX_CASCADES];
// Where each cascade ends, in distance from the viewer.
uniform float cascadeEnd[MAX_CASCADES];
// The world size of one shadow-map pixel in each cascade.
uniform float cascadeTexel[MAX_CASCADES];
// The world distance along the sunlight that each cascade's depth 0 to 1 spans.
uniform float cascadeDepth[MAX_CASCADES];
uniform float shadowTexel;

out vec4 finalColor;

// The screen's brightness curve taken as a square: near enough to the true curve, and far cheaper per pixel.
vec3 toLinear(vec3 c) { return c * c; }

// A filmic curve: keeps the dark end, rolls bright light off into white instead of clipping it.
vec3 toneMap(vec3 x)
{
    return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
}

// How much of the four shadow-map pixels around uv lie at or beyond depth, blended by where uv falls among them:
// the map compares and filters itself, in one lookup.
float litShare(vec2 uv, float depth)
{
    return texture(shadowMap, vec3(uv, depth));
}

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
#ifdef DETAIL
    // A broad, faint second reading over the first, measured against the texture's mean: tiling breaks up.
    vec3 broad = texture(texture0, fragTexCoord / detailScale).rgb;
    albedo.rgb *= clamp(mix(vec3(1.0), broad / max(textureMean, vec3(0.02)), 0.45), 0.0, 2.0);
#endif
#ifdef UNLIT
    finalColor = vec4(albedo.rgb + emission, albedo.a);
#else
#ifdef DECAL
    // A flat mark: its plane's normal, turned toward the viewer (it lies on a face the viewer sees).
    vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
    n = dot(n, viewPos - fragPosition) < 0.0 ? -n : n;
#else
    vec3 n = normalize(fragNormal);
#endif
    vec3 toViewer = viewPos - fragPosition;
    float viewDistance = length(toViewer);
    vec3 v = toViewer / max(viewDistance, 0.0001);
    vec3 base = toLinear(albedo.rgb);
    // Bare metal keeps some diffuse light: without a world around it to mirror, a true metal would read as black.
    vec3 diffuseColor = base * (1.0 - 0.6 * metallic);
    vec3 specularColor = mix(vec3(0.04), base, metallic);
    float power = exp2(10.0 * smoothness + 1.0);

    // The cascade that holds this point, and where it falls in it, looked up from a point moved off the surface
    // along its normal, further the more the surface turns from the sun, by the size of a shadow pixel: a surface
    // cannot shadow itself, and thin things still cast. Meshes bring that point from their vertices; a decal,
    // whose normal is only known here, works it out per pixel.
    float facing = dot(n, sunDirection);
    float sun = 1.0;
    float sky = 1.0;
#ifdef SHADOW_TAPS
    bool first = cascadeCount < 2 || viewDistance <= cascadeEnd[0];
#ifdef DECAL
    int cascade = first ? 0 : 1;
    float slope = sqrt(max(1.0 - facing * facing, 0.0));
    vec3 probe = fragPosition + n * cascadeTexel[cascade] * (1.0 + 1.5 * slope);
    vec3 c = (shadowMatrix[cascade] * vec4(probe, 1.0)).xyz * 0.5 + 0.5;
#else
    vec3 c = first ? shadowNear : shadowFar;
#endif
    // The map holds room for every cascade side by side, however many this frame draws.
    c.x = (clamp(c.x, 0.0, 1.0) + (first ? 0.0 : 1.0)) / float(MAX_CASCADES);
    vec2 texel = vec2(shadowTexel / float(MAX_CASCADES), shadowTexel);
    float depth = c.z - 0.02 / (first ? cascadeDepth[0] : cascadeDepth[1]);
#if SHADOW_TAPS == 4
    // Wide filtering where it shows, in the near cascade; the far one's pixels are soft enough as they are, so
    // there the four lookups fall on one point.
    vec2 spread = first ? texel : vec2(0.0);
    float lit = 0.25 * (litShare(c.xy + spread * vec2(-0.75, -0.25), depth)
                      + litShare(c.xy + spread * vec2(0.25, -0.75), depth)
                      + litShare(c.xy + spread * vec2(0.75, 0.25), depth)
                      + litShare(c.xy + spread * vec2(-0.25, 0.75), depth));
#else
    float lit = litShare(c.xy, depth);
#endif
    bool inside = cascadeCount > 0 && viewDistance < cascadeEnd[cascadeCount - 1];
    sun = inside && facing > 0.0 ? mix(lit, 1.0, smoothstep(0.85, 1.0, viewDistance / cascadeEnd[cascadeCount - 1])) : 1.0;

    // How much sky the point sees, judged from the sun's depth map about 0.7 units around it: less under a roof,
    // in a corner or at the foot of a wall. Only near the viewer, where such shade can be made out: always in the
    // near cascade.
    vec2 reach = texel * (0.7 / cascadeTexel[0]);
    float clear = c.z - 0.3 / cascadeDepth[0];
#ifdef GL_ARB_derivative_control
    // The four pixels of each 2x2 block make one of the four lookups each, and add them up from the differences
    // between neighbours that the rasterizer forms anyway: a quarter of the reads for a term this soft. Which
    // corner a pixel is comes from the differences themselves, so the block's alignment does not matter.
    vec2 parity = fract(gl_FragCoord.xy * 0.5);
    vec2 corner = sign((parity - 0.5) * vec2(dFdxFine(parity.x), dFdyFine(parity.y)));
    float mine = litShare(c.xy + reach * (-0.65 * corner + 0.35 * vec2(-corner.y, corner.x)), clear);
    float pair = 2.0 * mine - corner.x * dFdxFine(mine);
    float open = 2.0 * pair - corner.y * dFdyFine(pair);
#else
    float open = litShare(c.xy + reach * vec2(1.0, 0.3), clear)
               + litShare(c.xy + reach * vec2(-0.3, 1.0), clear)
               + litShare(c.xy + reach * vec2(-1.0, -0.3), clear)
               + litShare(c.xy + reach * vec2(0.3, -1.0), clear);
#endif
    float near = cascadeCount > 1 ? cascadeEnd[0] : cascadeEnd[0] * 0.5;
    sky = inside && viewDistance < near ? mix(mix(0.45, 1.0, open * 0.25), 1.0, smoothstep(0.7 * near, near, viewDistance)) : 1.0;
#endif

    // Sky light from above, bounce from the ground below, both dimmed where the sky is hidden.
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) * sky;
    vec3 light = diffuseColor * ambient;
    // Smooth surfaces and metals mirror the sky or ground they face.
    vec3 r = reflect(-v, n);
    float fresnel = pow(1.0 - max(dot(n, v), 0.0), 5.0);
    vec3 mirror = mix(ambientGround, ambientSky, r.y * 0.5 + 0.5) * sky;
    light += mirror * mix(specularColor, vec3(1.0), fresnel * smoothness) * (smoothness * (1.0 + 2.0 * metallic));

    if (facing > 0.0)
    {
        float visible = sun;
        vec3 h = normalize(sunDirection + v);
        float highlight = pow(max(dot(n, h), 0.0), power) * (power + 8.0) / 25.0;
        light += sunColor * visible * facing * (diffuseColor + specularColor * highlight);
    }
#ifdef POINT_LIGHTS
    for (int i = 0; i < POINT_LIGHTS; i++)
    {
        vec3 toLight = pointPosition[i] - fragPosition;
        float distance = length(toLight);
        float falloff = clamp(1.0 - distance / pointRange[i], 0.0, 1.0);
        light += pointColor[i] * diffuseColor * falloff * falloff * max(dot(n, toLight / max(distance, 0.0001)), 0.0);
    }
#endif

    vec3 color = sqrt(toneMap((light + emissionLight) * exposure));
    // Fog is mixed in on the screen's scale, so the far world meets the sky's horizon in the same colour.
    float thickness = viewDistance * fogDensity;
    float fog = 1.0 - exp(-thickness * thickness);
    finalColor = vec4(mix(color, fogColor, fog), albedo.a);
#endif
}

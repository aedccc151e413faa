#version 330

// A gradient from the ground colour through the horizon to the zenith, with a soft sun.
in vec3 direction;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyGround;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform float sunDisc;

out vec4 finalColor;

void main()
{
    vec3 ray = normalize(direction);
    float h = ray.y;
    vec3 color = h >= 0.0
        ? mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.55))
        : mix(skyHorizon, skyGround, pow(clamp(-h * 3.0, 0.0, 1.0), 0.7));

    float toSun = max(dot(ray, sunDirection), 0.0);
    vec3 sun = sunColor / max(max(sunColor.r, max(sunColor.g, sunColor.b)), 1.0);
    color += sun * (pow(toSun, 24.0) * 0.25 + pow(toSun, 600.0) * 0.6 + smoothstep(0.9993, 0.9996, toSun)) * sunDisc;
    finalColor = vec4(color, 1.0);
}

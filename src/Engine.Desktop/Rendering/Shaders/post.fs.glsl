#version 330

// The world's picture onto the screen, scaled up from the size it was drawn at, with edges smoothed: where the
// brightness steps sharply, blend along the edge the step runs on.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 sourceTexel;
uniform float smoothEdges;

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

vec3 at(vec2 uv) { return textureLod(texture0, uv, 0.0).rgb; }

void main()
{
    vec2 uv = fragTexCoord;
    vec3 middle = at(uv);
    if (smoothEdges < 0.5)
    {
        finalColor = vec4(middle, 1.0);
        return;
    }
    float nw = luma(at(uv + vec2(-1.0, -1.0) * sourceTexel));
    float ne = luma(at(uv + vec2(1.0, -1.0) * sourceTexel));
    float sw = luma(at(uv + vec2(-1.0, 1.0) * sourceTexel));
    float se = luma(at(uv + vec2(1.0, 1.0) * sourceTexel));
    float m = luma(middle);
    float lo = min(m, min(min(nw, ne), min(sw, se)));
    float hi = max(m, max(max(nw, ne), max(sw, se)));
    // Flat areas, most of the picture, keep their pixel.
    if (hi - lo < max(0.04, hi * 0.125))
    {
        finalColor = vec4(middle, 1.0);
        return;
    }
    vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
    float reduce = max((nw + ne + sw + se) * (0.25 / 8.0), 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * sourceTexel;
    vec3 a = 0.5 * (at(uv + dir * (1.0 / 3.0 - 0.5)) + at(uv + dir * (2.0 / 3.0 - 0.5)));
    vec3 b = a * 0.5 + 0.25 * (at(uv - dir * 0.5) + at(uv + dir * 0.5));
    float lb = luma(b);
    finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
}

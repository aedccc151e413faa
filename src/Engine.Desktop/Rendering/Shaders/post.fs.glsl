#version 330

// Edge smoothing, drawn over the blocks of the screen that hold edges after the world's picture was copied
// there: where the brightness steps sharply, blend along the edge the step runs on.
uniform sampler2D texture0;
uniform vec2 sourceTexel;
uniform vec2 screenTexel;

out vec4 finalColor;

vec3 at(vec2 uv) { return textureLod(texture0, uv, 0.0).rgb; }

// Brightness for finding edges: green carries most of it, and one channel is cheaper than a weighted sum.
float luma(vec2 uv) { return textureLod(texture0, uv, 0.0).g; }

void main()
{
    // Points carry no texture coordinates: the screen position gives the place in the picture.
    vec2 uv = gl_FragCoord.xy * screenTexel;
    vec3 middle = at(uv);
    // Each corner read half a pixel out: the filtered read averages the four pixels around it.
    float nw = luma(uv + vec2(-0.5, -0.5) * sourceTexel);
    float ne = luma(uv + vec2(0.5, -0.5) * sourceTexel);
    float sw = luma(uv + vec2(-0.5, 0.5) * sourceTexel);
    float se = luma(uv + vec2(0.5, 0.5) * sourceTexel);
    float m = middle.g;
    float lo = min(m, min(min(nw, ne), min(sw, se)));
    float hi = max(m, max(max(nw, ne), max(sw, se)));
    // Flat pixels of an edge block keep their own colour.
    if (hi - lo < max(0.04, hi * 0.125))
    {
        finalColor = vec4(middle, 1.0);
        return;
    }
    vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
    float reduce = max((nw + ne + sw + se) * (0.25 / 8.0), 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-4.0), vec2(4.0)) * sourceTexel;
    // Two reads along the edge, a sixth of its reach either side: the step is blended across it.
    vec3 a = 0.5 * (at(uv - dir * (1.0 / 6.0)) + at(uv + dir * (1.0 / 6.0)));
    finalColor = vec4(a, 1.0);
}

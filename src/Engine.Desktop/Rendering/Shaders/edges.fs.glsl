#version 330

// One pixel for each 8x8 block of the world's picture: 1 where the block or the pixels around it hold a
// brightness step the edge smoothing acts on, so that the smoothing is drawn over those blocks alone.
uniform sampler2D texture0;
uniform vec2 sourceTexel;

out vec4 finalColor;

void main()
{
    // The block's middle is a pixel corner: reads two pixels apart from it each average a square of four pixels,
    // and the twenty-five of them cover the block and the ring of pixels around it.
    vec2 middle = (floor(gl_FragCoord.xy) * 8.0 + 4.0) * sourceTexel;
    float lo = 1.0;
    float hi = 0.0;
    for (int y = -2; y <= 2; y++)
    {
        for (int x = -2; x <= 2; x++)
        {
            float g = textureLod(texture0, middle + vec2(x, y) * 2.0 * sourceTexel, 0.0).g;
            lo = min(lo, g);
            hi = max(hi, g);
        }
    }
    // The same step the smoothing itself looks for (post.fs.glsl).
    finalColor = vec4(hi - lo >= max(0.04, hi * 0.125) ? 1.0 : 0.0, 0.0, 0.0, 1.0);
}

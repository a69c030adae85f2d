layout(location = 0) in vec2 spot;
out vec4 result;

uniform sampler2D mainTexture;

// Smears a pixel along the edge that runs through it, found from the brightness at its four corners.
vec3 smoothed(ivec2 pixel, vec3 middle) {
    ivec2 last = textureSize(mainTexture, 0) - 1;
    ivec2 low = max(pixel - 1, 0), high = min(pixel + 1, last);
    vec4 around = vec4(
        texelFetch(mainTexture, low, 0).g, texelFetch(mainTexture, ivec2(high.x, low.y), 0).g,
        texelFetch(mainTexture, ivec2(low.x, high.y), 0).g, texelFetch(mainTexture, high, 0).g);
    float contrast = max(max(around.x, around.y), max(around.z, around.w))
        - min(min(around.x, around.y), min(around.z, around.w));
    vec2 along = vec2(around.z + around.w - around.x - around.y, around.x + around.z - around.y - around.w);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.06), -4.0, 4.0) * 0.3 / vec2(last + 1);
    vec3 smear = textureLod(mainTexture, spot + along, 0.0).rgb + textureLod(mainTexture, spot - along, 0.0).rgb;
    return mix(middle, smear * 0.5, smoothstep(0.05, 0.16, contrast) * 0.85);
}

#ifdef MOTION_BLUR
uniform sampler2D secondTexture;
uniform mat4 toLastFrame;
uniform vec4 shutter;

// Alpha is 0 on things that move, so the car that the camera follows stays sharp.
vec3 blurred(ivec2 pixel, vec3 color, float share) {
    float depth = texelFetch(secondTexture, pixel, 0).r;
    vec4 before = toLastFrame * vec4(vec3(spot, depth) * 2.0 - 1.0, 1.0);
    vec2 travel = clamp((before.xy / before.w * 0.5 + 0.5 - spot) * shutter.x, -0.02, 0.02) * share;
    vec4 sum = vec4(color, 1.0);
    float moving = smoothstep(0.001, 0.003, length(travel));
    for (int tap = 0; tap < 4; tap++) {
        vec4 other = textureLod(mainTexture, spot + travel * (float(tap) - 1.5) / 3.0, 0.0);
        sum += vec4(other.rgb, 1.0) * other.a * moving;
    }
    return sum.rgb / sum.a;
}
#endif

void main() {
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    vec4 middle = texelFetch(mainTexture, pixel, 0);
    vec3 color = middle.rgb;
#ifdef SMOOTHED
    color = smoothed(pixel, color);
#endif
#ifdef MOTION_BLUR
    color = blurred(pixel, color, middle.a);
#endif
    result = vec4(color, 1.0);
}

layout(location = 0) noperspective in vec4 far;
out vec4 result;

uniform sampler2D mainTexture;

vec3 withStars(vec3 sky, vec3 direction) {
    vec2 grid = direction.xz / (direction.y + 1.0) * 110.0;
    vec3 chance = fract(sin(dot(floor(grid), vec2(12.99, 78.23))) * vec3(437.5, 731.3, 219.7));
    float star = max(1.0 - length(fract(grid) - 0.25 - chance.xy * 0.5) * 7.0, 0.0);
    return sky + star * max(chance.z - 0.9, 0.0) * 11.0 * ambientGround.w * min(direction.y * 4.0, 1.0);
}

// Red holds the clouds' shapes and green the same a little further on, which shades their undersides.
vec3 withClouds(vec3 sky, vec3 direction, float sunward) {
    vec2 uv = direction.xz / (direction.y + 0.16) * 0.11 + cloudDrift.xy;
    vec2 shape = textureLod(mainTexture, uv, 0.0).rg;
    float depth = shape.r - mix(0.72, 0.02, clouds.w);
    float light = 1.0 - smoothstep(0.03, 0.6, depth) * 0.24 + (shape.r - shape.g) * 0.55;
    vec3 cloud = clouds.rgb * light + sunLight.rgb * sunward * 0.12;
    return mix(sky, cloud, smoothstep(0.0, 0.2, depth) * smoothstep(0.0, 0.22, direction.y));
}

// Mirrors SkyPainter: denser haze hides the sky itself.
const float THICK_HAZE = 0.0009;

void main() {
    vec3 direction = normalize(far.xyz / far.w);
    vec3 up = vec3(direction.x, max(direction.y, 0.0), direction.z);

    float sunward = max(dot(direction, towardsSun.xyz), 0.0);
    float sunward2 = sunward * sunward;
    float sunward4 = sunward2 * sunward2;
    // What hazeTowards and clearSky give, sharing the powers of the sun's nearness.
    vec3 horizon = haze.rgb + sunLight.rgb * (sunward4 * 0.11);
    float height = 1.0 - exp2(-up.y * 5.0 / zenith.w);
    float halo = 0.004 / (1.004 - sunward);
    vec3 sky = mix(horizon, zenith.rgb, height) + sunLight.rgb * (halo * 0.45 + smoothstep(0.9996, 0.9998, sunward));
#ifdef STARRY
    sky = withStars(sky, up);
#endif
    sky = withClouds(sky, up, sunward4 * sunward4 * sunward4);
    sky = mix(sky, nadir.rgb, smoothstep(0.02, 0.5, -direction.y));
#ifdef FOGGY
    float thickFog = 1.0 - exp2(-(haze.w - THICK_HAZE) * 96.0 / (up.y + 0.03));
    sky = mix(sky, horizon, thickFog);
#endif
    result = vec4(sky, 1.0);
}

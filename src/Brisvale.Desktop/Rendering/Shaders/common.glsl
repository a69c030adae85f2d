// Mirrors ViewUniforms. Light is linear; the sky and the haze are in screen colours, so the two meet exactly.
layout(std140) uniform View {
    mat4 viewProjection;
    mat4 toShadowMap;
    mat4 toCookie;
    vec4 eye;            // w: exposure
    vec4 towardsSun;     // w: size of a shadow texel in metres
    vec4 sunLight;       // w: size of a shadow texel in texture units
    vec4 ambientSky;     // w: probe intensity
    vec4 ambientEquator; // w: render distance
    vec4 ambientGround;  // w: stars
    vec4 haze;           // w: density
    vec4 zenith;         // w: atmosphere thickness
    vec4 nadir;
    vec4 clouds;         // w: cover
    vec4 cloudDrift;
};

const float SHOULDER = 0.75;

vec3 toScreen(vec3 light) {
    light *= eye.w;
    return sqrt(light * inversesqrt(SHOULDER + light * light));
}

vec3 fromScreen(vec3 color) {
    vec3 mapped = min(color * color, 0.985);
    return mapped * inversesqrt((1.0 - mapped * mapped) / SHOULDER);
}

vec3 hazeTowards(vec3 direction) {
    float glow = max(dot(direction, towardsSun.xyz), 0.0);
    glow *= glow;
    return haze.rgb + sunLight.rgb * (glow * glow * 0.11);
}

vec3 clearSky(vec3 direction) {
    float height = 1.0 - exp2(-max(direction.y, 0.0) * 5.0 / zenith.w);
    return mix(hazeTowards(direction), zenith.rgb, height);
}

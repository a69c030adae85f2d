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
    vec4 cloudDrift;     // zw: the middle of the shadowed ground, on the shadow map
};

// Mirrors SurfacePainter.
uniform vec4 material[5];
#define baseColor material[0]
#define specular material[1].rgb
#define glossiness material[1].a
#define emission material[2].rgb
#define fogStrength material[2].a
#define uvPlacement material[3]
#define blurs material[4].x
#define isAdditive material[4].y
#define lightCount int(material[4].z)
#define cookieLight int(material[4].w)

const float CUTOFF = 0.45;
const float SHOULDER = 0.75;

vec3 toScreen(vec3 light) {
    light *= eye.w;
    return sqrt(light * inversesqrt(SHOULDER + light * light));
}

// The same curve for a colour that is already in screen terms, without the roots.
vec3 withShoulder(vec3 color) {
    color = min(color, 1.39);
    return color * (1.14 - color * (0.14 + color * 0.13));
}

vec3 ambientOn(vec3 normal) {
    return mix(ambientEquator.rgb, normal.y > 0.0 ? ambientSky.rgb : ambientGround.rgb, abs(normal.y));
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

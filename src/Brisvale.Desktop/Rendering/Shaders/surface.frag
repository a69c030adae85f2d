in vec4 worldAndU;
in vec4 normalAndV;
in vec4 tint;
out vec4 result;

uniform sampler2D mainTexture, secondTexture, bumpMap, glossMap, cookie;
uniform sampler2DShadow shadowMap;
uniform samplerCube probe;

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

// For each light: position and 1 / range², colour and cone offset, direction times cone sharpness.
uniform vec4 lights[12];

float sunReaching(vec3 world, vec3 normal) {
#ifdef SHADOWED
    vec3 spot = (toShadowMap * vec4(world + normal * towardsSun.w * 1.4, 1.0)).xyz;
#ifdef SOFT_SHADOWS
    vec2 reach = vec2(1.1, 0.4) * sunLight.w;
    float lit = 0.25 * (texture(shadowMap, spot + vec3(reach.x, reach.y, 0.0))
        + texture(shadowMap, spot + vec3(-reach.y, reach.x, 0.0))
        + texture(shadowMap, spot + vec3(-reach.x, -reach.y, 0.0))
        + texture(shadowMap, spot + vec3(reach.y, -reach.x, 0.0)));
#else
    float lit = texture(shadowMap, spot);
#endif
    vec2 fromMiddle = abs(spot.xy - 0.5);
    return mix(lit, 1.0, smoothstep(0.4, 0.495, max(fromMiddle.x, fromMiddle.y)));
#else
    return 1.0;
#endif
}

// The tangent frame comes from screen derivatives, so meshes carry no tangents.
vec3 bumped(vec3 normal, vec3 world, vec2 uv) {
    vec3 alongX = cross(dFdy(world), normal);
    vec3 alongY = cross(normal, dFdx(world));
    vec2 dx = dFdx(uv), dy = dFdy(uv);
    vec3 tangent = alongX * dx.x + alongY * dy.x;
    vec3 bitangent = alongX * dx.y + alongY * dy.y;
    float scale = sign(dot(dFdx(world), alongX))
        * inversesqrt(max(max(dot(tangent, tangent), dot(bitangent, bitangent)), 1e-30));
    vec3 bump = texture(bumpMap, uv).xyz * 2.0 - 1.0;
    return normalize((tangent * bump.x + bitangent * bump.y) * scale + normal * bump.z);
}

float highlight(vec3 normal, vec3 toLight, vec3 sight, float gloss) {
    float sharpness = exp2(2.0 + gloss * 8.0);
    return pow(max(dot(normal, normalize(toLight - sight)), 0.0), sharpness) * (sharpness + 8.0) * 0.125;
}

vec3 surroundings(vec3 direction, float gloss) {
#ifdef PROBE
    return fromScreen(textureLod(probe, direction, (1.0 - gloss) * 6.0).rgb) * ambientSky.w;
#else
    float blur = 0.02 + (1.0 - gloss) * 0.8;
    vec3 sky = mix(clearSky(direction), clouds.rgb, clouds.w * clouds.w);
    return mix(ambientGround.rgb, fromScreen(sky), smoothstep(-blur, blur, direction.y - 0.04));
#endif
}

void addLamps(vec3 world, vec3 normal, vec3 sight, float gloss, inout vec3 light, inout vec3 shine) {
    for (int i = 0; i < lightCount; i++) {
        vec3 offset = lights[i * 3].xyz - world;
        vec3 toLight = normalize(offset);
        float falloff = max(1.0 - dot(offset, offset) * lights[i * 3].w, 0.0);
        float cone = clamp(dot(-toLight, lights[i * 3 + 2].xyz) + lights[i * 3 + 1].w, 0.0, 1.0);
        vec3 lamp = lights[i * 3 + 1].rgb * (falloff * falloff * cone);
#ifdef COOKIE
        vec4 thrown = toCookie * vec4(world, 1.0);
        lamp *= i == cookieLight ? textureLod(cookie, thrown.xy / thrown.w, 0.0).rgb : vec3(1.0);
#endif
        // Wrapped, because a headlight only grazes the road and must still light it.
        float facing = dot(normal, toLight);
        light += lamp * clamp(facing * 0.65 + 0.35, 0.0, 1.0);
#ifdef GLOSSY
        shine += lamp * highlight(normal, toLight, sight, min(gloss, 0.8)) * max(facing, 0.0);
#endif
    }
}

// Returns the light that the surface scatters; what it mirrors goes to `mirrored`.
vec3 shade(vec3 albedo, vec3 world, vec2 uv, vec3 sight, out vec3 mirrored) {
    vec3 normal = normalize(normalAndV.xyz);
    float sun = sunReaching(world, normal);
#ifdef BUMPED
    normal = bumped(normal, world, uv);
#endif
    float gloss = glossiness;
#ifdef GLOSS_MAPPED
    gloss *= texture(glossMap, uv).r;
#endif
    vec3 direct = sunLight.rgb * (sun * max(dot(normal, towardsSun.xyz), 0.0));
    vec3 light = direct + mix(ambientEquator.rgb, normal.y > 0.0 ? ambientSky.rgb : ambientGround.rgb, abs(normal.y));
    vec3 shine = vec3(0.0);
#ifdef LAMPS
    addLamps(world, normal, sight, gloss, light, shine);
#endif
    mirrored = vec3(0.0);
#ifdef GLOSSY
    // Metal colours what it mirrors; paint and glass do not.
    vec3 hue = albedo / max(max(albedo.r, albedo.g), max(albedo.b, 0.02));
    vec3 squareOn = (specular + 0.025) * mix(vec3(1.0), hue, smoothstep(0.06, 0.16, specular.g) * 0.8);
    float grazing = 1.0 - abs(dot(normal, sight));
    grazing *= grazing;
    vec3 fresnel = mix(squareOn, vec3(0.85), grazing * grazing * gloss * gloss * gloss);
    shine += direct * highlight(normal, towardsSun.xyz, sight, gloss);
    mirrored = (shine * squareOn + surroundings(reflect(sight, normal), gloss) * fresnel) * min(gloss * 3.0, 1.0);
    light *= 1.0 - fresnel.g * gloss;
#endif
    return albedo * light;
}

void main() {
    vec3 world = worldAndU.xyz;
    vec2 uv = vec2(worldAndU.w, normalAndV.w) * uvPlacement.xy + uvPlacement.zw;
    vec3 offset = world - eye.xyz;
    float range = length(offset);
    vec3 sight = offset / range;

    vec4 texel = vec4(1.0);
#ifdef TEXTURED
    texel = texture(mainTexture, uv);
#endif
#ifdef TWO_TEXTURES
    vec4 second = texture(secondTexture, uv);
    // The brighter grain shows first, which makes the border ragged.
    texel = mix(second, texel, smoothstep(0.25, 0.75, tint.a + (texel.g - second.g) * tint.a * (1.0 - tint.a) * 2.0));
#endif
#ifdef CUTOUT
    if (texel.a < 0.45)
        discard;
#endif
#ifdef DISSOLVES
    float grain = fract(52.98 * fract(dot(gl_FragCoord.xy, vec2(0.0671, 0.00584))));
    if (range > ambientEquator.w * (1.0 - 0.12 * grain))
        discard;
#endif
#if defined(CUTOUT) || defined(BLENDED)
    texel.rgb /= max(texel.a, 0.004);
#endif
    vec4 paint = texel * tint * baseColor;

    vec3 color = paint.rgb;
    vec3 mirrored = vec3(0.0);
#ifndef UNLIT
    vec3 light = shade(paint.rgb * paint.rgb, world, uv, sight, mirrored) + emission * texel.rgb * texel.rgb;
#ifdef BLENDED
    color = toScreen(light);
    mirrored = toScreen(light * paint.a * paint.a + mirrored) - toScreen(light * paint.a * paint.a);
#else
    color = toScreen(light + mirrored);
#endif
#endif

    // Haze thins with height, so that peaks stand out of it.
    float clear = exp2(-range * haze.w * fogStrength / (1.0 + max(offset.y, 0.0) * 0.006));
    color = mix(hazeTowards(sight) * (1.0 - isAdditive), color, clear);
#ifdef BLENDED
    result = vec4(color * paint.a + mirrored * clear * texel.a * tint.a, paint.a * (1.0 - isAdditive));
#else
    result = vec4(color, blurs);
#endif
}

#include "surface.glsl"
out vec4 result;

uniform sampler2D mainTexture, secondTexture, bumpMap, glossMap, cookie;
uniform sampler2DShadow shadowMap, coarseShadowMap;
uniform samplerCube probe;

// For each light: position and 1 / range², colour and cone offset, direction times cone sharpness.
uniform vec4 lights[12];

float sunReaching() {
#ifndef SHADOWED
    return 1.0;
#elif defined(COARSE_SHADOWS)
    // Taken about a metre nearer the sun, or a leaf would stripe itself.
    float lit = texture(coarseShadowMap, shadowSpot - vec3(0.0, 0.0, 0.003));
#elif defined(SOFT_SHADOWS)
    vec2 reach = vec2(1.0, 0.4) * sunLight.w;
    float lit = (texture(shadowMap, shadowSpot + vec3(reach.x, reach.y, 0.0))
        + texture(shadowMap, shadowSpot + vec3(-0.85 * reach.x, 1.7 * reach.y, 0.0))
        + texture(shadowMap, shadowSpot + vec3(-0.15 * reach.x, -2.7 * reach.y, 0.0))) / 3.0;
#else
    float lit = texture(shadowMap, shadowSpot);
#endif
#ifdef SHADOWED
    vec2 fromMiddle = abs(shadowSpot.xy - cloudDrift.zw);
    return max(lit, min(max(fromMiddle.x, fromMiddle.y) * 12.0 - 4.0, 1.0));
#endif
}

#ifdef LIT_PER_PIXEL
// The tangent frame comes from screen derivatives, so meshes carry no tangents.
vec3 bumped(vec3 normal, vec2 uv) {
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
    float spread = 1.0 + (1.0 - dot(normal, normalize(toLight - sight))) * sharpness * 0.3;
    spread *= spread;
    return (sharpness + 8.0) * 0.115 / (spread * spread);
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

void addLamps(vec3 normal, vec3 sight, float gloss, inout vec3 light, inout vec3 shine) {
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
vec3 shade(vec3 albedo, vec2 uv, out vec3 mirrored) {
    vec3 normal = normalize(facing);
    vec3 sight = normalize(world - eye.xyz);
#ifdef BUMPED
    normal = bumped(normal, uv);
#endif
    float gloss = glossiness;
#ifdef GLOSS_MAPPED
    gloss *= texture(glossMap, uv).r;
#endif
    vec3 direct = sunLight.rgb * (sunReaching() * max(dot(normal, towardsSun.xyz), 0.0));
    vec3 light = direct + ambientOn(normal);
    vec3 shine = vec3(0.0);
#ifdef LAMPS
    addLamps(normal, sight, gloss, light, shine);
#endif
    mirrored = vec3(0.0);
#ifdef GLOSSY
    // Metal colours what it mirrors; paint and glass do not.
    vec3 hue = albedo / max(max(albedo.r, albedo.g), max(albedo.b, 0.02));
    float metal = smoothstep(0.07, 0.13, specular.g);
    float clearCoat = 0.025 + max(gloss - 0.9, 0.0) * 0.2;
    vec3 squareOn = mix(specular + clearCoat, hue * min(specular * 3.0, 1.0), metal * 0.9);
    float grazing = 1.0 - abs(dot(normal, sight));
    grazing *= grazing;
    vec3 fresnel = mix(squareOn, vec3(0.85), grazing * grazing * gloss * gloss * gloss);
    shine += direct * highlight(normal, towardsSun.xyz, sight, gloss);
    mirrored = (shine * squareOn + surroundings(reflect(sight, normal), gloss) * fresnel) * min(gloss * 3.0, 1.0);
    light *= (1.0 - fresnel.g * gloss) * (1.0 - metal * gloss * gloss);
#endif
    return albedo * light;
}
#endif

void main() {
    vec2 uv = uvAndRange.xy;
    vec4 texel = vec4(1.0);
#ifdef TEXTURED
    texel = texture(mainTexture, uv);
#endif
#ifdef TWO_TEXTURES
    vec4 second = texture(secondTexture, uv);
    // The brighter grain shows first, which makes the border ragged.
    texel = mix(second, texel, smoothstep(0.25, 0.75, opacityHere + (texel.g - second.g) * opacityHere * (1.0 - opacityHere) * 2.0));
#endif
#ifdef CUTOUT
    if (texel.a < CUTOFF)
        discard;
#endif
    float grain = fract(52.98 * fract(dot(gl_FragCoord.xy, vec2(0.0671, 0.00584))));
#if defined(CUTOUT) && defined(INSTANCED)
    // Branches part around the camera, so that a car in the trees stays in view.
    if (uvAndRange.z < 3.4 + grain)
        discard;
#endif
#ifdef DISSOLVES
    if (uvAndRange.z > ambientEquator.w * (1.0 - 0.12 * grain))
        discard;
#endif
#if defined(CUTOUT) || defined(BLENDED)
    texel.rgb *= 1.0 / max(texel.a, 0.004);
#endif
    float opacity = texel.a * opacityHere;

    vec3 glare = vec3(0.0);
#if defined(UNLIT)
    vec3 color = texel.rgb * tint.rgb;
#elif defined(LIT_PER_PIXEL)
    vec3 paint = texel.rgb * tint.rgb, mirrored;
    vec3 light = shade(paint * paint, uv, mirrored) + emission * texel.rgb * texel.rgb;
#ifdef BLENDED
    vec3 color = toScreen(light);
    glare = (toScreen(light * opacity * opacity + mirrored) - toScreen(light * opacity * opacity))
        * opacity / max(baseColor.a, 0.004);
#else
    vec3 color = toScreen(light + mirrored);
#endif
#else
    // Most of a picture is matt, and was lit at its vertices.
#ifdef SHADOWED
    vec3 color = withShoulder(texel.rgb * mix(inShade, inSun, sunReaching()));
#else
    vec3 color = withShoulder(texel.rgb * inSun);
#endif
#endif

    // Near enough to exp(-depth), and far cheaper.
    float depth = hazeAndDepth.w;
    float clear = 1.0 / (1.0 + depth * (1.0 + depth * (0.4 + depth * 0.3)));
    color = mix(hazeAndDepth.rgb, color, clear);
#ifdef BLENDED
    result = vec4(color * opacity + glare * clear, opacity * (1.0 - isAdditive));
#else
    result = vec4(color, blurs);
#endif
}

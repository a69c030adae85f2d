layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;

#ifdef INSTANCED
layout(location = 4) in vec3 instancePosition;
layout(location = 5) in vec4 instanceRotation;
layout(location = 6) in vec3 instanceScale;
layout(location = 7) in vec4 instanceTint;

vec3 turn(vec3 v) {
    return v + 2.0 * cross(instanceRotation.xyz, cross(instanceRotation.xyz, v) + instanceRotation.w * v);
}
#else
uniform mat4 model;
#endif

#include "surface.glsl"

void main() {
#ifdef INSTANCED
    vec3 place = instancePosition + turn(position * instanceScale);
    vec3 normalHere = turn(normal);
    vec4 paint = color * instanceTint;
#else
    vec3 place = (model * vec4(position, 1.0)).xyz;
    vec3 normalHere = normalize(mat3(model) * normal);
    vec4 paint = color;
#endif
    // Measured from the eye, or depth would lose its precision a few kilometres from the origin.
    vec3 offset = place - eye.xyz;
    gl_Position = viewProjection * vec4(offset, 1.0);

    float range = length(offset);
    uvAndRange.xyz = vec3(uv * uvPlacement.xy + uvPlacement.zw, range);
#ifndef DEPTH_ONLY
    vec4 tinted = paint * baseColor;
#ifdef LIT_PER_VERTEX
    opacityHere = tinted.a;
#else
    tint = tinted;
#endif

    // Depth, unlike range, can be interpolated over a triangle of any size. Haze thins with height, so peaks stand out.
    float thickness = gl_Position.w * haze.w * fogStrength / (1.0 + max(offset.y, 0.0) * 0.006);
    hazeAndDepth = vec4(hazeTowards(offset / range) * (1.0 - isAdditive), thickness);
#ifdef SHADOWED
    shadowSpot = (toShadowMap * vec4(place + normalHere * towardsSun.w * 1.4, 1.0)).xyz;
#endif

#ifdef LIT_PER_PIXEL
    world = place;
    facing = normalHere;
#endif
#ifdef LIT_PER_VERTEX
    vec3 shade = ambientOn(normalHere) * tinted.rgb * tinted.rgb + emission;
#ifdef SHADOWED
    inShade = sqrt(shade * eye.w);
#endif
    inSun = sqrt((shade + sunLight.rgb * max(dot(normalHere, towardsSun.xyz), 0.0) * tinted.rgb * tinted.rgb) * eye.w);
#endif
#endif
}

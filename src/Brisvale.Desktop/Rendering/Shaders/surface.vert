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

#ifndef SHADOW_CASTER
out vec4 worldAndU;
out vec4 normalAndV;
out vec4 tint;
#elif defined(CUTOUT)
out vec2 casterUv;
#endif

void main() {
#ifdef INSTANCED
    vec3 world = instancePosition + turn(position * instanceScale);
    vec3 facing = turn(normal);
    vec4 paint = color * instanceTint;
#else
    vec3 world = (model * vec4(position, 1.0)).xyz;
    vec3 facing = mat3(model) * normal;
    vec4 paint = color;
#endif
    gl_Position = viewProjection * vec4(world, 1.0);

#ifndef SHADOW_CASTER
    worldAndU = vec4(world, uv.x);
    normalAndV = vec4(facing, uv.y);
    tint = paint;
#elif defined(CUTOUT)
    casterUv = uv;
#endif
}

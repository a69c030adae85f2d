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

// Whatever a fragment shader does not read is dropped when the two are linked.
out vec3 uvAndRange;
out vec4 tint;
out vec4 hazeAndDepth;
out vec3 shadowSpot;
out vec3 world;
out vec3 facing;
out vec3 inSun;
out vec3 inShade;

void main() {
#ifdef INSTANCED
    world = instancePosition + turn(position * instanceScale);
    facing = turn(normal);
    tint = color * instanceTint * baseColor;
#else
    world = (model * vec4(position, 1.0)).xyz;
    facing = normalize(mat3(model) * normal);
    tint = color * baseColor;
#endif
    // Measured from the eye, or depth would lose its precision a few kilometres from the origin.
    gl_Position = viewProjection * vec4(world - eye.xyz, 1.0);

    vec3 offset = world - eye.xyz;
    float range = length(offset);
    uvAndRange = vec3(uv * uvPlacement.xy + uvPlacement.zw, range);
    shadowSpot = (toShadowMap * vec4(world + facing * towardsSun.w * 1.4, 1.0)).xyz;

    // Depth, unlike range, can be interpolated over a triangle of any size. Haze thins with height, so peaks stand out.
    float thickness = gl_Position.w * haze.w * fogStrength / (1.0 + max(offset.y, 0.0) * 0.006);
    hazeAndDepth = vec4(hazeTowards(offset / range) * (1.0 - isAdditive), thickness);

    // As screen colours that only need multiplying by the texture.
    vec3 shade = ambientOn(facing) * tint.rgb * tint.rgb + emission;
    inShade = sqrt(shade * eye.w);
    inSun = sqrt((shade + sunLight.rgb * max(dot(facing, towardsSun.xyz), 0.0) * tint.rgb * tint.rgb) * eye.w);
}

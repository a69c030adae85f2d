layout(location = 0) in vec2 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;

uniform mat4 model;

layout(location = 0) out vec4 placeAndUv;
layout(location = 1) out vec4 tint;

void main() {
    gl_Position = model * vec4(position, 0.0, 1.0);
    placeAndUv = vec4(position, uv);
    tint = vec4(color.rgb * color.a, color.a);
}

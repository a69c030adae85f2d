// One triangle that covers the picture, at the far plane. The way of sight is worked out at its corners: it changes
// evenly across the screen, so interpolating it gives each pixel the same as working it out there.
uniform mat4 toDirection;
layout(location = 0) noperspective out vec4 far;

void main() {
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 4.0 - 1.0;
    gl_Position = vec4(corner, 1.0, 1.0);
    far = toDirection * vec4(corner, 0.0, 1.0);
}

layout(location = 0) in vec4 placeAndUv;
layout(location = 1) in vec4 tint;
out vec4 result;

uniform sampler2D mainTexture;
uniform vec4 clip;

void main() {
    vec2 inside = step(clip.xy, placeAndUv.xy) * step(placeAndUv.xy, clip.zw);
    result = tint * inside.x * inside.y;
#ifdef TEXTURED
    result *= texture(mainTexture, placeAndUv.zw);
#endif
}

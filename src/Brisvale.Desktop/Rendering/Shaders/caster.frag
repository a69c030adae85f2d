uniform sampler2D mainTexture;
layout(location = 0) in vec3 uvAndRange;

void main() {
#ifdef CUTOUT
    if (texture(mainTexture, uvAndRange.xy).a < CUTOFF)
        discard;
#endif
}

uniform sampler2D mainTexture;
in vec3 uvAndRange;

void main() {
#ifdef CUTOUT
    if (texture(mainTexture, uvAndRange.xy).a < CUTOFF)
        discard;
#endif
}

#ifdef CUTOUT
uniform sampler2D mainTexture;
in vec2 casterUv;
#endif

void main() {
#ifdef CUTOUT
    if (texture(mainTexture, casterUv).a < 0.45)
        discard;
#endif
}

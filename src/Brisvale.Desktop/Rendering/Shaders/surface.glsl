// What surface.vert hands to surface.frag. A stage compiled on its own keeps every input and output that it
// declares, and software OpenGL pays for each one at every corner and pixel, so only what the light needs is here.
#if defined(UNLIT) || defined(DEPTH_ONLY)
#elif defined(GLOSSY) || defined(BUMPED) || defined(LAMPS)
#define LIT_PER_PIXEL
#else
#define LIT_PER_VERTEX
#endif

#ifdef LIT_PER_VERTEX
// The light at the corners already holds their colour, so of their tint only its opacity is left.
layout(location = 0) VARYING vec4 uvAndRange;
#define opacityHere uvAndRange.w
#else
layout(location = 0) VARYING vec3 uvAndRange;
#endif
#if !defined(DEPTH_ONLY) && !defined(LIT_PER_VERTEX)
layout(location = 1) VARYING vec4 tint;
#define opacityHere tint.a
#endif
#ifndef DEPTH_ONLY
layout(location = 2) VARYING vec4 hazeAndDepth;
#endif
#ifdef SHADOWED
layout(location = 3) VARYING vec3 shadowSpot;
#endif
#ifdef LIT_PER_PIXEL
layout(location = 4) VARYING vec3 world;
layout(location = 5) VARYING vec3 facing;
#endif
#ifdef LIT_PER_VERTEX
// As screen colours that only need multiplying by the texture. Without shadows all is in the sun.
layout(location = 4) VARYING vec3 inSun;
#ifdef SHADOWED
layout(location = 5) VARYING vec3 inShade;
#endif
#endif

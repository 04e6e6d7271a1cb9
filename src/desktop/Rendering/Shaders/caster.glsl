#include "placed.glsl"
#ifdef CUTOUT
PASSED vec2 vUv;
#endif

#ifdef VERTEX
in vec2 aUv;
uniform vec4 uUvTransform;
uniform vec4 uCasterLight; // The lamp's position or the direction to the sun, and the size of a texel.

void main()
{
    vec3 world = worldPosition();
#ifndef TWOSIDED
#ifdef LAMPS
    vec3 toLight = uCasterLight.xyz - world;
#else
    vec3 toLight = uCasterLight.xyz;
#endif
    // Walls have no thickness, so light would seep in along their feet. A face turned away from the light gets none itself, and
    // can be moved towards it by the depth that a filter's width of texels spans on it.
    float away = -dot(worldNormal(), normalize(toLight));
    if (away > 0.0)
        world += toLight * uCasterLight.w * min(0.5 + sqrt(max(1.0 - away * away, 0.0)) / away, 3.0);
#endif
#ifdef CUTOUT
    vUv = aUv * uUvTransform.xy + uUvTransform.zw;
#endif
    gl_Position = uViewProjection * vec4(world, 1.0);
}
#else
uniform sampler2D uMainTexture;

void main()
{
#ifdef CUTOUT
    if (texture(uMainTexture, vUv).a < 0.5)
        discard;
#endif
}
#endif

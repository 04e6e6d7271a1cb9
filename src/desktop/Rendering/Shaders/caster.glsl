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
#ifdef ROUND
    // A ball casts the shadow of the side of it that is lit, which the light sees.
#ifdef LAMPS
    Dome dome = turnDome(vec4(uCasterLight.xyz, 1.0));
#else
    Dome dome = turnDome(vec4(uCasterLight.xyz, 0.0));
#endif
    vec3 world = worldOf(dome), normal = dome.normal;
#else
    vec3 world = worldPosition(), normal = worldNormal();
#endif
#ifndef TWOSIDED
#ifdef LAMPS
    vec3 toLight = uCasterLight.xyz - world;
#else
    vec3 toLight = uCasterLight.xyz;
#endif
    // Each face is moved along the light by the depth that a filter's width of texels spans on it. A lit face goes away, so that it
    // shades neither itself nor the foot of a wall. An unlit one comes nearer: walls have no thickness, and light would seep in.
    float facing = dot(normal, normalize(toLight));
    float slope = sqrt(max(1.0 - facing * facing, 0.0)) / (abs(facing) + 1e-4);
    world += toLight * uCasterLight.w * (facing < 0.0 ? min(0.3 + 0.6 * slope, 1.5) : -min(0.3 + 1.3 * slope, 3.0));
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

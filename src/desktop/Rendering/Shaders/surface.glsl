// Every surface of the world and every effect.
#include "placed.glsl"

uniform vec4 uEye; // And how far a pixel reaches at a depth of one, times the share of it by which rectangles spread.
uniform vec4 uSunShadow; // A texel's size in the world and on the map.

PASSED vec3 vToEye;
PASSED vec2 vUv;
#ifdef TINTED
PASSED vec4 vColor;
#endif
#ifdef LIT
PASSED vec3 vNormal;
#endif
#ifdef BUMPED
PASSED vec4 vTangent;
#endif
#ifdef SUNSHADOWS
PASSED vec3 vOnShadowMap;
#endif

#ifdef VERTEX
in vec4 aTangent;
in vec2 aUv;
in vec4 aColor;
uniform vec4 uUvTransform;
uniform mat4 uSunShadowMatrix;
uniform vec4 uToSun;

// Moves the corner of a joined rectangle outward along its plane by a share of a pixel, so that it overlaps its neighbours as far
// and no sliver opens where a corner of theirs lies on the middle of its side. Packed vertices say in the top bits of the normal
// whether they are such a corner and which way is outward along the plane's first axis, and in the tangent's along its second.
// The texture moves with the corner, along the tangent and bitangent, which run with it on the faces of blocks.
void spread(inout vec3 world, inout vec2 uv, float depth)
{
    if (aNormal.w > 0.5)
        return;
    // The rectangle's normal and tangent lie along axes, at the full length of their ten bits.
    vec3 normal = aNormal.xyz * (1.0 / 511.0), tangent = aTangent.xyz * (1.0 / 511.0);
    vec3 axis = abs(normal);
    vec3 outward = axis.zxy * (aNormal.w < -0.5 ? -1.0 : 1.0) + axis.yzx * (mod(aTangent.w, 2.0) > 0.5 ? 1.0 : -1.0);
    vec3 shift = outward * (uEye.w * depth);
    world += mat3(uModel) * shift;
    uv += vec2(dot(shift, tangent), dot(shift, cross(normal, tangent)) * (aTangent.w < 0.0 ? -1.0 : 1.0));
}

void main()
{
    vec3 world = worldPosition();
    vec2 uv = aUv;
#ifndef BLENDED
    // What is seen through would be laid on twice where rectangles overlap.
    spread(world, uv, (uViewProjection * vec4(world, 1.0)).w);
#endif
    gl_Position = uViewProjection * vec4(world, 1.0);
    vToEye = uEye.xyz - world;
    vUv = uv * uUvTransform.xy + uUvTransform.zw;
#ifdef TINTED
    vColor = aColor;
#endif
#ifdef LIT
    vNormal = worldNormal();
#endif
#ifdef BUMPED
    // Packed vertices keep only the sign of the handedness.
    vTangent = vec4(normalize(mat3(uModel) * aTangent.xyz + 1e-9), aTangent.w < 0.0 ? -1.0 : 1.0);
#endif
#ifdef SUNSHADOWS
    // Looked up from a little above the surface, so that it does not shade itself.
    vec3 lift = vNormal * (uSunShadow.x * 1.8);
#ifdef TWOSIDED
    lift *= sign(dot(vNormal, uToSun.xyz));
#endif
    vOnShadowMap = (uSunShadowMatrix * vec4(world + lift, 1.0)).xyz;
#endif
}
#else
uniform sampler2D uMainTexture;
uniform sampler2D uNormalMap;
uniform samplerCube uReflections;
uniform vec4 uColor;
uniform vec4 uEmission; // Its last part is 0 for a surface that only adds light, and so gains nothing from fog.
uniform vec4 uReflection; // Intensity, and how blurred.
uniform vec4 uFill;
uniform vec4 uFog;
out vec4 result;

#ifdef LIT
#include "lighting.glsl"

Point surfacePoint()
{
    vec3 face = normalize(vNormal), normal = face;
#ifdef BUMPED
    vec3 bump = texture(uNormalMap, vUv).xyz * 2.0 - 1.0;
    normal = normalize(vTangent.xyz * bump.x + cross(face, vTangent.xyz) * (vTangent.w * bump.y) + face * bump.z);
#endif
#ifdef TWOSIDED
    if (!gl_FrontFacing)
    {
        face = -face;
        normal = -normal;
    }
#endif
#ifdef LIQUID
    // The vessel's far side, seen through the cut, passes for the liquid's top.
    if (!gl_FrontFacing)
        normal = face = uFill.xyz;
#endif
    return Point(face, normal, normalize(vToEye));
}

// Gives the colour multiplied by its alpha. Where the picture has holes there is no coat to shine.
vec4 shade(vec4 color, float coat)
{
    Point point = surfacePoint();
    Light light = gather(point);
    vec3 albedo = color.rgb * color.rgb;
    vec3 body = albedo * light.diffuse;
#ifndef SHINY
    return vec4(sqrt(max(body + uEmission.rgb, 0.0)) * color.a, color.a);
#else
    float grazing = 1.0 - abs(dot(point.normal, point.toEye));
    grazing *= grazing;
    vec3 reflectance = mix(vec3(0.05), albedo, uFinish.x);
    vec3 highlights = light.highlights * reflectance;
    vec3 around = vec3(0.0);
    vec3 mirrored = vec3(0.0);
#ifdef REFLECTIVE
    around = textureLod(uReflections, reflect(-point.toEye, point.normal) * vec3(1.0, -1.0, 1.0), uReflection.y).rgb;
    mirrored = mix(reflectance, vec3(1.0), grazing * grazing * uFinish.y * uFinish.y * 0.6) * uReflection.x;
    body *= 1.0 - min(uReflection.x, 1.0) * 0.85 * uFinish.x;
#endif
#ifdef BLENDED
    // A pane mirrors however clear it is, and what it mirrors it does not let through.
    float veil = min(mirrored.g * 2.0, 0.9) * coat;
    vec4 pane = vec4(sqrt(max(body + uEmission.rgb, 0.0)) * color.a, color.a);
    return mix(pane, vec4(around, 1.0), veil) + vec4(highlights * coat, 0.0);
#else
    return vec4(sqrt(max(body + highlights + around * around * mirrored + uEmission.rgb, 0.0)), 1.0);
#endif
#endif
}
#endif

void main()
{
#ifdef LIQUID
    if (dot(vec4(uEye.xyz - vToEye, 1.0), uFill) > 0.0)
        discard;
#endif
    vec4 texel = vec4(1.0);
#ifdef TEXTURED
    texel = texture(uMainTexture, vUv);
#endif
    vec4 color = texel * uColor;
#ifdef TINTED
    color *= vColor;
#endif
#ifdef CUTOUT
    if (color.a < 0.5)
        discard;
#endif
#ifndef BLENDED
    color.a = 1.0;
#endif

#ifdef LIT
    result = shade(color, min(texel.a * 8.0, 1.0));
#else
    result = vec4(color.rgb * color.a, color.a);
#endif
#ifdef FOG
    result.rgb = mix(uFog.rgb * (result.a * uEmission.a), result.rgb, exp(-dot(vToEye, vToEye) * uFog.w * uFog.w));
#endif
}
#endif

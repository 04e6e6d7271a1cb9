// Every surface of the world and every effect.
#include "placed.glsl"

uniform vec4 uEye; // And how far a pixel reaches at a depth of one, times the share of it by which rectangles spread.
uniform vec4 uSunShadow; // A texel's size in the world and on the map.
uniform mat4 uSunShadowMatrix;
uniform vec4 uToSun;
uniform vec4 uUvTransform;

#ifdef TINTED
PASSED vec4 vColor;
#endif
#if defined(ROUND) && defined(FRAGMENT)
// A ball's dome passes only where its pixel lies on the dome; what the rest of the shader reads is worked out from that for the
// very point of the ball that the pixel shows, first thing.
vec3 vToEye;
vec2 vUv;
vec3 vNormal;
vec4 vTangent;
vec3 vOnShadowMap;
#else
PASSED vec3 vToEye;
PASSED vec2 vUv;
#ifdef LIT
PASSED vec3 vNormal;
#endif
#ifdef BUMPED
PASSED vec4 vTangent;
#endif
#ifdef SUNSHADOWS
PASSED vec3 vOnShadowMap;
#endif
#endif

#ifdef ROUND
uniform vec4 uBallWrap; // How often its picture goes around its equator, and how far it runs from pole to pole a radian.
// All in the ball's own space, where it is round and of radius 1, about its middle: the eye, and the point of the dome. What
// takes the ball there into the world, which is the same for the whole ball.
flat PASSED vec3 vRoundEye;
PASSED vec3 vOnDome;
flat PASSED mat3 vBallTurn;
flat PASSED vec3 vBallMiddle;
#endif

// Looked up from a little above the surface, so that it does not shade itself.
vec3 liftedFromSurface(vec3 world, vec3 normal)
{
    vec3 lift = normal * (uSunShadow.x * 1.8);
#ifdef TWOSIDED
    lift *= sign(dot(normal, uToSun.xyz));
#endif
    return world + lift;
}

#ifdef VERTEX
in vec4 aTangent;
in vec2 aUv;
in vec4 aColor;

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
#ifdef ROUND
    Dome dome = turnDome(vec4(uEye.xyz, 1.0));
    vec3 world = worldOf(dome);
    vRoundEye = dome.seenFrom;
    vOnDome = dome.point;
    vBallTurn = dome.turn;
    vBallMiddle = dome.middle;
    gl_Position = uViewProjection * vec4(world, 1.0);
#else
    vec3 world = worldPosition();
    vec2 uv = aUv;
#ifndef BLENDED
    // What is seen through would be laid on twice where rectangles overlap.
    spread(world, uv, (uViewProjection * vec4(world, 1.0)).w);
#endif
    gl_Position = uViewProjection * vec4(world, 1.0);
    vToEye = uEye.xyz - world;
    vUv = uv * uUvTransform.xy + uUvTransform.zw;
#ifdef LIT
    vNormal = worldNormal();
#endif
#ifdef BUMPED
    // Packed vertices keep only the sign of the handedness.
    vTangent = vec4(normalize(mat3(uModel) * aTangent.xyz + 1e-9), aTangent.w < 0.0 ? -1.0 : 1.0);
#endif
#ifdef SUNSHADOWS
    vOnShadowMap = (uSunShadowMatrix * vec4(liftedFromSurface(world, vNormal), 1.0)).xyz;
#endif
#endif
#ifdef TINTED
    vColor = aColor;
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

#ifdef ROUND
// Finds the point of the ball that the pixel shows, where the line from the eye through the dome first meets the ball, and all
// that the shader reads of it. The picture is wrapped about the ball as about its mesh: around from +X toward +Z, and up from the
// bottom pole. Where it is joined, across a pixel its place would seem to run around the whole ball, and the look-up would blur
// to a line; there it is measured from the other side instead.
void roundFromEye()
{
    vec3 ray = vOnDome - vRoundEye;
    float a = dot(ray, ray), b = dot(vRoundEye, ray), c = dot(vRoundEye, vRoundEye) - 1.0;
    vec3 onBall = vRoundEye + ray * ((-b - sqrt(max(b * b - a * c, 0.0))) / a);
    mat3 turn = vBallTurn;
    vec3 world = vBallMiddle + turn * onBall;
    vToEye = uEye.xyz - world;
    // The cofactors of a turn that mirrors would point inward.
    mat3 cofactors = cofactorsOf(turn);
    float mirrored = sign(dot(turn[0], cofactors[0]));
    vNormal = normalize(cofactors * onBall) * mirrored;
    vTangent = vec4(normalize(turn * vec3(-onBall.z, 0.0, onBall.x) + 1e-9), -mirrored);
    float around = atan(onBall.z, onBall.x) * (1.0 / 6.2831853);
    float fromJoin = fract(around), fromOpposite = fract(around + 0.5) - 0.5;
    around = fwidth(fromJoin) <= fwidth(fromOpposite) + 1e-6 ? fromJoin : fromOpposite;
    vUv = vec2(around * uBallWrap.x, (asin(clamp(onBall.y, -1.0, 1.0)) + 1.5707963) * uBallWrap.y) * uUvTransform.xy
        + uUvTransform.zw;
    vOnShadowMap = (uSunShadowMatrix * vec4(liftedFromSurface(world, vNormal), 1.0)).xyz;
}
#endif

void main()
{
#ifdef ROUND
    roundFromEye();
#endif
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

// Light is added up as the squares of colours.
#include "shadows.glsl"

uniform vec4 uSunColor; // Its last part is the strength of its shadows.
uniform vec4 uAmbient[6]; // On faces turned to +X, -X, +Y, -Y, +Z and -Z.
uniform vec4 uFinish; // Metallic, smoothness, and the square of the highlight's width.

struct Point
{
    vec3 faceNormal;
    vec3 normal;
    vec3 toEye;
};

struct Light
{
    vec3 diffuse;
    vec3 highlights;
};

void shine(inout Light sum, Point point, vec3 toLight, vec3 color)
{
    // Bumps must not catch light that arrives from behind their face.
    color *= max(dot(point.normal, toLight), 0.0) * clamp(dot(point.faceNormal, toLight) * 8.0, 0.0, 1.0);
    sum.diffuse += color;
#ifdef SHINY
    float aligned = dot(point.normal, normalize(toLight + point.toEye));
    float spread = aligned * aligned * (uFinish.z - 1.0) + 1.00001;
    sum.highlights += color * min(0.25 * uFinish.z / (spread * spread), 60.0);
#endif
}

vec3 ambient(vec3 n)
{
    vec3 along = max(n, 0.0), against = min(n, 0.0);
    along *= along;
    against *= against;
    return along.x * uAmbient[0].rgb + against.x * uAmbient[1].rgb + along.y * uAmbient[2].rgb
        + against.y * uAmbient[3].rgb + along.z * uAmbient[4].rgb + against.z * uAmbient[5].rgb;
}

#ifdef LAMPS
// For each: position and 1 / range squared; colour and shadow strength; the plane of its cone; its shadow cube.
uniform vec4 uLamps[32];
uniform int uLampCount;
uniform int uShadowedLampCount;

void shineLamp(inout Light sum, Point point, int lamp, vec3 toLamp, float lit)
{
    float squared = dot(toLamp, toLamp) + 1e-6;
    vec3 direction = toLamp * inversesqrt(squared);
    float spent = squared * uLamps[4 * lamp].w;
    float left = max(1.0 - spent, 0.0) * clamp(dot(vec4(direction, 1.0), uLamps[4 * lamp + 2]), 0.0, 1.0);
    shine(sum, point, direction, uLamps[4 * lamp + 1].rgb * (lit * 1.6 * left * left / (1.0 + 14.0 * spent)));
}
#endif

Light gather(Point point)
{
    // Faces seen aslant are a little darker, which gives a bare wall a run from near to far.
    Light sum = Light(ambient(point.normal) * (0.84 + 0.22 * abs(dot(point.normal, point.toEye))), vec3(0.0));

    vec3 sun = uSunColor.rgb;
#ifdef SUNSHADOWS
    sun *= mix(1.0, sunShadow(vOnShadowMap), uSunColor.a);
#endif
    shine(sum, point, uToSun.xyz, sun);

#ifdef LAMPS
    int first = 0;
#ifdef LAMPSHADOWS
    first = uShadowedLampCount;
    for (int lamp = 0; lamp < first; lamp++)
    {
        vec3 toLamp = uLamps[4 * lamp].xyz - uEye.xyz + vToEye;
        float lit = lampShadow(-toLamp, point.faceNormal, uLamps[4 * lamp + 3]);
        shineLamp(sum, point, lamp, toLamp, mix(1.0, lit, uLamps[4 * lamp + 1].a));
    }
#endif
    for (int lamp = first; lamp < uLampCount; lamp++)
        shineLamp(sum, point, lamp, uLamps[4 * lamp].xyz - uEye.xyz + vToEye, 1.0);
#endif
    return sum;
}

// A material as a flat swatch under a lamp at its top left.
#include "quad.glsl"

#ifdef FRAGMENT
uniform sampler2D uMainTexture;
uniform sampler2D uNormalMap;
uniform vec4 uColor;
uniform vec4 uUvTransform;
uniform vec4 uUvTurn; // The material's directions along the swatch's right and up.
uniform vec4 uFinish; // Metallic, smoothness.
out vec4 result;

void main()
{
    mat2 turn = mat2(uUvTurn);
    vec2 uv = (turn * (vUv - 0.5) + 0.5) * uUvTransform.xy + uUvTransform.zw;
    vec4 color = texture(uMainTexture, uv) * uColor;
#if defined(CUTOUT)
    color.a = step(0.5, color.a);
#elif !defined(BLENDED)
    color.a = 1.0;
#endif

#ifdef LIT
    vec3 normal = vec3(0.0, 0.0, 1.0);
#ifdef BUMPED
    normal = texture(uNormalMap, uv).xyz * 2.0 - 1.0;
    normal = normalize(vec3(normal.xy * turn, normal.z));
#endif
    vec3 toLamp = normalize(vec3(vec2(0.1, 1.0) - vUv, 0.9));
    color.rgb *= 0.5 + 0.55 * max(dot(normal, toLamp), 0.0);

    // A sheen across the swatch tells glossy from matte.
    float across = (vUv.x - vUv.y + 0.3 + normal.x - normal.y) * mix(1.5, 5.0, uFinish.y);
    float sheen = exp(-across * across) * uFinish.y * uFinish.y;
    color.rgb = mix(color.rgb * (1.0 - (0.12 + 0.3 * uFinish.x) * uFinish.y),
        mix(vec3(1.0), color.rgb * 1.4, uFinish.x), sheen * 0.6);
#endif

    color *= vColor;
    result = vec4(color.rgb * color.a, color.a);
}
#endif

// The panorama, behind everything or through a window.
#include "placed.glsl"
PASSED vec3 vDirection;

#ifdef VERTEX
uniform mat4 uScreenToWorld;
uniform vec4 uEye;

void main()
{
#ifdef BACKDROP
    vDirection = (uScreenToWorld * vec4(aPosition.xy, 0.0, 1.0)).xyz;
    gl_Position = vec4(aPosition, 1.0);
#else
    vec3 world = worldPosition();
    vDirection = world - uEye.xyz;
    gl_Position = uViewProjection * vec4(world, 1.0);
#endif
}
#else
uniform sampler2D uMainTexture;
uniform vec4 uSkyColor; // Its last part is the rotation, in turns.
uniform vec4 uFog;
out vec4 result;

// The fog lies this deep over the viewer: it hides the horizon long before the zenith.
const float FogDepth = 7.0;

// The angle of a point from +X in turns, to a hundredth of a degree: the built-in function is far dearer without a GPU.
float turns(float y, float x)
{
    float ratio = min(abs(x), abs(y)) / (max(abs(x), abs(y)) + 1e-20), squared = ratio * ratio;
    float angle = ratio * (0.159030 + squared * (-0.051116 + squared * (0.023279 - squared * 0.006205)));
    angle = abs(y) > abs(x) ? 0.25 - angle : angle;
    angle = x < 0.0 ? 0.5 - angle : angle;
    return y < 0.0 ? -angle : angle;
}

void main()
{
    vec2 uv = vec2(turns(vDirection.x, vDirection.z) + uSkyColor.w, turns(vDirection.y, length(vDirection.xz)) * 2.0 + 0.5);
    // The picture repeats around the horizon, but its top must not run into its bottom.
    uv.y = clamp(uv.y, 0.004, 0.996);
    vec3 color = textureLod(uMainTexture, vec2(fract(uv.x), uv.y), 0.0).rgb * uSkyColor.rgb;
#ifdef FOG
    float depth = uFog.w * FogDepth / max(normalize(vDirection).y, 0.002);
    color = mix(uFog.rgb, color, exp(-depth * depth));
#endif
    result = vec4(color, 1.0);
}
#endif

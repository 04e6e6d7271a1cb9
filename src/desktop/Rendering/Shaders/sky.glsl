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

const float Pi = 3.14159265;

// The fog lies this deep over the viewer: it hides the horizon long before the zenith.
const float FogDepth = 7.0;

void main()
{
    float level = length(vDirection.xz) + 1e-9;
    vec2 uv = vec2(atan(vDirection.x, vDirection.z) / (2.0 * Pi) + uSkyColor.w, atan(vDirection.y, level) / Pi + 0.5);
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

// Stretches the cameras' picture over the output.
PASSED vec2 vUv;

#ifdef VERTEX
in vec3 aPosition;

void main()
{
    vUv = aPosition.xy * 0.5 + 0.5;
    gl_Position = vec4(aPosition.xy, 0.0, 1.0);
}
#else
uniform sampler2D uMainTexture;
out vec4 result;

void main()
{
    vec3 color = texture(uMainTexture, vUv).rgb;
#ifdef HDR
    // Above the knee, brightness nears white without ever being cut off. Glare pales towards white, as on film.
    const float Knee = 0.8;
    float peak = max(max(color.r, color.g), max(color.b, Knee));
    float shown = 1.0 - (1.0 - Knee) * (1.0 - Knee) / (peak + 1.0 - 2.0 * Knee);
    color = mix(vec3(shown), color * shown / peak, 1.0 / (1.0 + 0.3 * max(peak - 1.0, 0.0)));
#endif
    result = vec4(color, 1.0);
}
#endif

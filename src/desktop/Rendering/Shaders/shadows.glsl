// Both give 0 in shadow and 1 in the light.

// Counts what is half covered as covered, which closes the seams where one wall's shadow meets another's.
float tighten(float lit)
{
    return smoothstep(0.5, 0.99, lit);
}

#ifdef SUNSHADOWS
uniform sampler2DShadow uSunShadows;

float sunShadow(vec3 onMap)
{
#ifdef SOFTSHADOWS
    // A cubic B-spline over four by four texels, which hides their staircase, gathered with four filtered look-ups.
    vec2 texel = onMap.xy / uSunShadow.y - 0.5, f = fract(texel), g = 1.0 - f;
    vec2 first = g * g * g / 6.0, last = f * f * f / 6.0;
    vec2 low = first + 2.0 / 3.0 - f * f + 3.0 * last, high = 1.0 - low;
    vec4 at = (floor(texel).xyxy + vec4(0.5 - first / low, 1.5 + last / high)) * uSunShadow.y;
    float lit = low.y * (low.x * texture(uSunShadows, vec3(at.xy, onMap.z)) + high.x * texture(uSunShadows, vec3(at.zy, onMap.z)))
        + high.y * (low.x * texture(uSunShadows, vec3(at.xw, onMap.z)) + high.x * texture(uSunShadows, vec3(at.zw, onMap.z)));
#else
    float lit = texture(uSunShadows, onMap);
#endif
    vec2 fromMiddle = abs(onMap.xy - 0.5);
    return max(tighten(lit), clamp(max(fromMiddle.x, fromMiddle.y) * 20.0 - 9.0, 0.0, 1.0));
}
#endif

#ifdef LAMPSHADOWS
uniform sampler2DShadow uLampShadows;
uniform vec4 uLampAtlas; // A tile's width and height, half its extent at unit distance, and a texel's size there.

// The cube is the lamp's row, and the two terms that turn a distance into a depth.
float lampShadow(vec3 fromLamp, vec3 faceNormal, vec4 cube)
{
    vec3 d = fromLamp + faceNormal * (length(fromLamp) * uLampAtlas.w * 1.6);
    vec3 a = abs(d);
    float ahead = max(a.x, max(a.y, a.z));
    vec3 side = a.x == ahead ? (d.x > 0.0 ? vec3(-d.z, d.y, 0.0) : vec3(d.z, d.y, 1.0))
        : a.y == ahead ? (d.y < 0.0 ? vec3(d.x, d.z, 2.0) : vec3(d.x, -d.z, 3.0))
        : (d.z > 0.0 ? vec3(d.x, d.y, 4.0) : vec3(-d.x, d.y, 5.0));
    vec2 uv = (side.xy / ahead * uLampAtlas.z + 0.5 + vec2(side.z, cube.x)) * uLampAtlas.xy;
    return tighten(textureLod(uLampShadows, vec3(uv, cube.y + cube.z / ahead - 2e-5), 0.0));
}
#endif

// Both give 0 in shadow and 1 in the light.

// Counts what is half covered as covered, which closes the seams where one wall's shadow meets another's.
float tighten(float lit)
{
    return smoothstep(0.4, 1.0, lit);
}

#ifdef SUNSHADOWS
uniform sampler2DShadow uSunShadows;

float sunShadow(vec3 onMap)
{
#ifdef SOFTSHADOWS
    vec3 reach = vec3(0.5, -0.5, 0.0) * uSunShadow.y;
    float lit = 0.25 * (texture(uSunShadows, onMap + reach.xxz) + texture(uSunShadows, onMap + reach.xyz)
        + texture(uSunShadows, onMap + reach.yxz) + texture(uSunShadows, onMap + reach.yyz));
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

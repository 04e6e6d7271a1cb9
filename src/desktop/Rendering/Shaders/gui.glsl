#include "quad.glsl"

#ifdef FRAGMENT
uniform sampler2D uMainTexture;
out vec4 result;

void main()
{
    vec4 color = texture(uMainTexture, vUv) * vColor;
    result = vec4(color.rgb * color.a, color.a);
}
#endif

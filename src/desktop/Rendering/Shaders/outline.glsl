#include "placed.glsl"

#ifdef VERTEX
uniform vec4 uNudge;

void main()
{
    gl_Position = uViewProjection * vec4(worldPosition(), 1.0);
    gl_Position.xy += uNudge.xy * gl_Position.w;
}
#else
uniform vec4 uColor;
out vec4 result;

void main()
{
    result = uColor;
}
#endif

// A box around what may be hidden, drawn only to count the pixels at which it would show.
#include "placed.glsl"

#ifdef VERTEX
void main()
{
    gl_Position = uViewProjection * vec4(worldPosition(), 1.0);
}
#else
void main()
{
}
#endif

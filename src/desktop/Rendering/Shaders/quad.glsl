// The vertex stage of everything the GUI draws: pixels from the top left.
PASSED vec2 vUv;
PASSED vec4 vColor;

#ifdef VERTEX
in vec2 aPosition;
in vec2 aUv;
in vec4 aColor;
uniform vec4 uPixelSize;

void main()
{
    vUv = aUv;
    vColor = aColor;
    gl_Position = vec4((aPosition * uPixelSize.xy * 2.0 - 1.0) * vec2(1.0, -1.0), 0.0, 1.0);
}
#endif

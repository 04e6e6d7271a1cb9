// Puts a mesh's vertices into the world. Overlays rely on every shader arriving at the very same depths.
#ifdef VERTEX
invariant gl_Position;
in vec3 aPosition;
in vec4 aNormal;
#ifdef INSTANCED
// Copies of one mesh, each placed by its own matrix.
in mat4 aModel;
#define uModel aModel
#else
uniform mat4 uModel;
#endif
uniform mat4 uViewProjection;

vec3 worldPosition()
{
    return (uModel * vec4(aPosition, 1.0)).xyz;
}

// The cofactors keep normals upright on stretched models.
vec3 worldNormal()
{
    mat3 m = mat3(uModel);
    return normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * aNormal.xyz);
}
#endif

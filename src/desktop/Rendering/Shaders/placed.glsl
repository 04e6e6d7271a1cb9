// Puts a mesh's vertices into the world. Overlays rely on every shader arriving at the very same depths.

// The cofactors of a turn, which take normals along with it even where it stretches: its determinant times its inverse,
// turned over.
mat3 cofactorsOf(mat3 m)
{
    return mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
}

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
    return normalize(cofactorsOf(mat3(uModel)) * aNormal.xyz);
}

#ifdef ROUND
uniform vec4 uBall; // The middle of the ball in its mesh, and its radius there.

// A ball's side that is seen from a point, in the ball's own space, where it is round and of radius 1 about its middle; and
// what takes it from there into the world.
struct Dome
{
    vec3 middle;
    mat3 turn;
    vec3 seenFrom;
    vec3 point;
    vec3 normal;
};

// Turns a dome toward a point, or along a direction when its last part is 0, and stretches it to the ball's outline seen from
// there. The vertex holds the cosine and sine of its turn around the dome's top, and how far it lies from the top to the rim.
// The rim turns with the view's sideways, so that the corners of the outline stay where they are on the screen as the view
// turns about.
Dome turnDome(vec4 toward)
{
    Dome dome;
    dome.turn = mat3(uModel) * uBall.w;
    mat3 cofactors = cofactorsOf(dome.turn);
    float determinant = dot(dome.turn[0], cofactors[0]);
    dome.middle = (uModel * vec4(uBall.xyz, 1.0)).xyz;
    // The inverse of the turn is its cofactors, transposed, over its determinant.
    dome.seenFrom = (toward.xyz - dome.middle * toward.w) * cofactors / determinant;
    vec3 sideways = vec3(uViewProjection[0][0], uViewProjection[1][0], uViewProjection[2][0]) * cofactors / determinant;
    float away = length(dome.seenFrom);
    vec3 facing = dome.seenFrom / away;
    vec3 right = sideways - dot(sideways, facing) * facing;
    if (dot(right, right) < 1e-12)
        right = cross(facing, abs(facing.y) < 0.9 ? vec3(0, 1, 0) : vec3(1, 0, 0));
    right = normalize(right);
    // A turn that mirrors would show the dome's back, and its cofactors point inward.
    float mirrored = sign(determinant);
    vec3 up = cross(facing, right) * mirrored;
    // From within, no part of the ball is seen and the dome closes to a point; from afar, it is half the ball.
    float reach = (toward.w > 0.0 ? acos(min(1.0 / away, 1.0)) : 1.5707963) * aPosition.z;
    dome.point = facing * cos(reach) + (right * aPosition.x + up * aPosition.y) * sin(reach);
    dome.normal = normalize(cofactors * dome.point) * mirrored;
    return dome;
}

vec3 worldOf(Dome dome)
{
    return dome.middle + dome.turn * dome.point;
}
#endif
#endif

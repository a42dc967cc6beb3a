#ifdef VERTEX
void main() { gl_Position = screenCorner(); }
#else
uniform sampler2D picture;
uniform vec3 texel;

out vec4 pixel;

vec3 colourAt(vec2 at) { return textureLod(picture, at, 0.0).rgb; }

#ifdef COPY
const float FaintestEdge = 0.06;

// Copies the picture, and marks its edges in the depth buffer. The depth test then keeps the costly filter below off all other
// pixels, which a branch would not: software renderers run both sides of one.
void main() {
    vec2 at = gl_FragCoord.xy * texel.xy;
    vec3 colour = colourAt(at);
    vec3 kink = colourAt(at + 0.5 * texel.xy) + colourAt(at - 0.5 * texel.xy) - 2.0 * colour;
    gl_FragDepth = step(FaintestEdge * FaintestEdge, dot(kink, kink));
    pixel = vec4(colour, 1.0);
}
#else
const int SearchSteps = 4;

vec3 longer(vec3 a, vec3 b) { return dot(a, a) > dot(b, b) ? a : b; }

// Smooths stair-steps: finds where this pixel lies along its step, and blends it that far with its neighbour across the edge.
void main() {
    vec2 at = gl_FragCoord.xy * texel.xy;
    vec3 here = colourAt(at);

    // Each of these lies between four pixels, and so reads their mean.
    vec2 corner = 0.5 * texel.xy, otherCorner = vec2(corner.x, -corner.y);
    mat4x3 corners = mat4x3(
        colourAt(at + corner) - here, colourAt(at - corner) - here, colourAt(at + otherCorner) - here, colourAt(at - otherCorner) - here);

    // Colours are measured along the way they change here, so that an edge between equally bright ones counts too.
    vec3 change = longer(longer(corners[0], corners[1]), longer(corners[2], corners[3]));
    vec4 away = change * corners;
    vec2 slope = vec2(away.x - away.y + away.z - away.w, away.x - away.y - away.z + away.w);
    bool isLevel = abs(slope.y) >= abs(slope.x);
    vec2 across = isLevel ? vec2(0.0, texel.y * sign(slope.y)) : vec2(texel.x * sign(slope.x), 0.0);
    vec2 along = isLevel ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
    vec3 other = colourAt(at + across);

    // Walks both ways along the edge, in growing strides, until it ends.
    vec3 jump = other - here, onEdge = 0.5 * (here + other);
    vec2 reach = vec2(0.0), drift = vec2(0.0), isOpen = vec2(1.0), start = at + 0.5 * across;
    for (int i = 0; i < SearchSteps; i++) {
        reach += isOpen * (1.0 + 0.3 * float(i * i));
        drift = jump * mat2x3(colourAt(start - reach.x * along) - onEdge, colourAt(start + reach.y * along) - onEdge);
        isOpen = step(abs(drift), vec2(0.25 * dot(jump, jump)));
    }

    bool stepsTowardsOther = (reach.x < reach.y ? drift.x : drift.y) > 0.25 * dot(jump, jump);
    float share = stepsTowardsOther ? 0.5 - (min(reach.x, reach.y) - 0.5) / (reach.x + reach.y) : 0.0;

    // A step too short to walk along, as on a diagonal, is blended by how much of its surroundings lies across the edge.
    float surrounded = clamp(dot(jump, corners * vec4(0.25)) / max(dot(jump, jump), 1e-4), 0.0, 0.6);
    pixel = vec4(mix(here, other, max(share, 1.5 * surrounded * surrounded)), 1.0);
}
#endif
#endif

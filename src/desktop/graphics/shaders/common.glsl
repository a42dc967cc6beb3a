#ifdef VERTEX
#define VARYING out

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec3 uv;
layout(location = 3) in vec4 colour;
layout(location = 4) in vec4 glow;

// Of one triangle that covers the screen at the far plane.
vec4 screenCorner() { return vec4(gl_VertexID == 2 ? 3.0 : -1.0, gl_VertexID == 1 ? 3.0 : -1.0, 1.0, 1.0); }

#ifdef INSTANCED
layout(location = 5) in mat4 model;
layout(location = 9) in vec4 instanceColour;
layout(location = 10) in vec4 instanceGlow;

vec4 worldPosition() { return model * vec4(position, 1.0); }

// Dividing by the squared scale keeps normals upright on a stretched mesh.
vec3 worldNormal() {
    mat3 axes = mat3(model);
    return axes * (normal / vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2])));
}

vec4 surfaceColour() { return colour * instanceColour; }
vec4 surfaceGlow() { return instanceGlow; }
#else
vec4 worldPosition() { return vec4(position, 1.0); }
vec3 worldNormal() { return normal; }
vec4 surfaceColour() { return colour; }
vec4 surfaceGlow() { return glow; }
#endif

#else
#define VARYING in

// The sky is a parabola over the height of the screen in pixels, so it has no kink at its middle colour.
uniform vec3 skyConstant, skyLinear, skySquare;

vec3 sky() { return skyConstant + (skyLinear + skySquare * gl_FragCoord.y) * gl_FragCoord.y; }

// Less than one step of noise: too fine to see, and enough to hide the bands in a slow gradient.
float grain() { return (fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))) - 0.5) / 255.0; }
#endif

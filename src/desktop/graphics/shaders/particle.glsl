VARYING vec4 tint;
VARYING vec2 onTexture;

#ifdef VERTEX
uniform mat4 viewProjection;

void main() {
    tint = colour;
    onTexture = uv.xy;
    gl_Position = viewProjection * worldPosition();
}
#else
uniform sampler2D picture;

out vec4 pixel;

void main() { pixel = tint * texture(picture, onTexture); }
#endif

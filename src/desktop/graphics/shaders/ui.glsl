VARYING vec4 fill;
#ifndef PLAIN
VARYING vec4 onShapeAndTexture;
flat VARYING vec4 border, outline, clip;
flat VARYING vec3 sharpness;
#endif

#ifdef VERTEX
// One instance is one UiQuad, field by field.
layout(location = 5) in vec4 quadCorner;
layout(location = 6) in vec4 quadAcross;
layout(location = 7) in vec4 quadUp;
layout(location = 8) in vec4 quadOnShape;
layout(location = 9) in vec4 quadOnTexture;
layout(location = 10) in vec4 quadTop;
layout(location = 11) in vec4 quadBottom;
layout(location = 12) in vec4 quadBorder;
layout(location = 13) in vec4 quadOutline;
layout(location = 14) in vec4 quadClip;
layout(location = 15) in vec4 quadSharpness;

void main() {
    vec2 along = vec2(gl_VertexID & 1, gl_VertexID >> 1);
    gl_Position = quadCorner + quadAcross * along.x + quadUp * along.y;
    fill = mix(quadBottom, quadTop, along.y);
#ifndef PLAIN
    onShapeAndTexture = vec4(mix(quadOnShape.xy, quadOnShape.zw, along), mix(quadOnTexture.xy, quadOnTexture.zw, along));
    border = quadBorder;
    outline = quadOutline;
    clip = quadClip;
    sharpness = quadSharpness.xyz;
#endif
}
#else
out vec4 pixel;

#ifdef PLAIN
void main() { pixel = fill; }
#else
uniform sampler2D picture;

// In pixels; negative inside the rounded rectangle.
float distanceToEdge() {
    vec2 beyond = abs(onShapeAndTexture.xy) - outline.xy + outline.z;
    return length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - outline.z;
}

void main() {
    float away = distanceToEdge();
    vec4 inner = fill * texture(picture, onShapeAndTexture.zw);

    // Weighted by alpha, so that a clear fill does not darken the inside of its border.
    float share = clamp(away + outline.w + 0.5, 0.0, 1.0) * min(outline.w, 1.0) * border.a;
    float alpha = mix(inner.a, 1.0, share);
    vec3 colour = mix(inner.rgb, border.rgb, share / max(alpha, 1e-4));

    vec2 shown = clamp(min(gl_FragCoord.xy - clip.xy, clip.zw - gl_FragCoord.xy) * sharpness.xy, 0.0, 1.0);
    pixel = vec4(colour, alpha * smoothstep(-1.0, 1.0, -away * sharpness.z) * shown.x * shown.y);
}
#endif
#endif

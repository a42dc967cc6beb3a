// Light is worked out for each vertex, and only shadow and haze for each pixel: without a graphics card, pixels are the cost.
VARYING vec4 inShade;    // the colour out of the sun, and alpha
VARYING vec4 fromSun;    // what the sun adds, and the depth into the mist
VARYING vec4 onShadowMap; // the place on the shadow map, and the depth into the haze
#ifdef TEXTURED
VARYING vec3 onTexture;
#endif

#ifdef VERTEX
uniform mat4 viewProjection, worldToShadowMap;
uniform vec3 eye, toSun, sunColour, skyAmbient, groundAmbient;
uniform vec4 air;        // haze start, 1 / haze depth, mist top, 1 / mist depth
uniform vec3 shadowLift; // how far a surface is looked up from itself, so that it does not shade itself

const float Rim = 0.16;
const float Highlight = 0.9;

void main() {
    vec4 world = worldPosition();
    vec4 albedo = surfaceColour();
    vec4 own = surfaceGlow();
    vec3 n = worldNormal();
    float isLit = step(1e-12, dot(n, n));
    n *= inversesqrt(max(dot(n, n), 1e-12));

    float range = distance(eye, world.xyz);
    vec3 toEye = (eye - world.xyz) / range;
    float facing = max(dot(n, toSun), 0.0);
    float grazing = 1.0 - max(dot(n, toEye), 0.0);
    float glint = max(dot(n, normalize(toSun + toEye)), 0.0);
    glint *= glint;
    glint *= glint;
    glint *= glint;

    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
    vec3 rim = skyAmbient * (Rim + Rim * own.a) * grazing * grazing * grazing;
    inShade = vec4(mix(albedo.rgb, albedo.rgb * ambient + rim, isLit) + own.rgb, albedo.a);

    // Brighter than the cosine at a slant, as it would be if light were added before gamma.
    vec3 sun = sunColour * (albedo.rgb * facing * (1.5 - 0.5 * facing) + Highlight * own.a * glint * glint * min(facing * 4.0, 1.0));
    fromSun = vec4(sun, (air.z - world.y) * air.w);
    onShadowMap = vec4((worldToShadowMap * vec4(world.xyz + n * shadowLift, 1.0)).xyz, (range - air.x) * air.y);
#ifdef TEXTURED
    onTexture = uv;
#endif
    gl_Position = viewProjection * world;
}
#else
uniform sampler2DShadow shadowMap;
uniform sampler2D picture;

out vec4 pixel;

// Four filtered comparisons on a turned square make a smooth edge about three texels wide.
float sunlight() {
    const vec3 One = vec3(1.0, 0.36, 0.0) / SHADOW_MAP_SIZE, Two = vec3(-One.y, One.x, 0.0);
    vec3 at = onShadowMap.xyz;
    return 0.25 * (texture(shadowMap, at + One) + texture(shadowMap, at - One)
        + texture(shadowMap, at + Two) + texture(shadowMap, at - Two));
}

void main() {
    vec4 lit = vec4(inShade.rgb + fromSun.rgb * sunlight(), inShade.a);
#ifdef TEXTURED
    if (onTexture.z < 0.0)
        discard;
    lit *= texture(picture, onTexture.xy);
#endif
    float clarity = (1.0 - smoothstep(0.0, 1.0, fromSun.w)) * (1.0 - clamp(onShadowMap.w, 0.0, 1.0));
    pixel = vec4(mix(sky(), lit.rgb, clarity) + grain(), lit.a);
}
#endif

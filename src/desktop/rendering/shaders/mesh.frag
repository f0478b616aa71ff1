in vec4 inShade;
in vec4 fromSun;
in vec4 shadowPlace;
flat in float cover;

// x: what a cover leaves in the alpha channel, which a silhouette is blended by; y: 1 in a picture that marks its
// covers, where alpha says nothing else, and 0 in one whose alpha is its opacity.
uniform vec4 coverMark;

out vec4 result;

// Under this much water a thing can no longer be told from the sea's bed.
const float ClearDepth = 1.1;

float sunShare(vec3 place)
{
    vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
    float share = texture(shadowMap, place + vec3(texel * vec2(0.75, 0.2), 0.0))
        + texture(shadowMap, place + vec3(texel * vec2(-0.55, 0.55), 0.0))
        + texture(shadowMap, place + vec3(texel * vec2(-0.2, -0.75), 0.0));
    return max(share / 3.0, outsideShadowMap(place));
}

void main()
{
    vec3 color = inShade.rgb + fromSun.rgb * sunShare(shadowPlace.xyz);
    color = mix(color, shallows.rgb, clamp(fromSun.w / ClearDepth, 0.0, 1.0));
    color = mix(color, hazeColor.rgb, clamp(shadowPlace.w, 0.0, 1.0));
    result = vec4(color * inShade.a, mix(inShade.a, cover * coverMark.x, coverMark.y));
}

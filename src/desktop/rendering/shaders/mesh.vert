layout(location = 0) in vec3 position;
layout(location = 1) in vec4 packedNormal; // w: flags, 1 for a lit vertex and 2 for one of a cover
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 flash;

out vec4 inShade;
out vec4 fromSun;     // w: how far under water
out vec4 shadowPlace; // w: haze
flat out float cover;

// A face turned to the sun may outshine level ground by this much.
const float Brightest = 1.12;

// Shadows are looked up this many texels off the surface, clear of its own.
const float ShadowLift = 1.2;

void main()
{
    vec3 normal = packedNormal.xyz * 2.0 - 1.0;
    float facing = clamp(dot(normal, toSun.xyz) / toSun.y, 0.0, Brightest);
    // The curve lifts walls, which the sun only grazes, and leaves level ground as it is.
    facing *= 1.35 - 0.35 * facing;

    vec3 ambient = mix(groundLight.rgb, skyLight.rgb, normal.y * 0.5 + 0.5);
    vec3 sun = (sunlight.rgb - skyLight.rgb) * facing;
    uint flags = uint(packedNormal.w * 255.0 + 0.5);
    float lit = float(flags & 1u);
    cover = float((flags >> 1) & 1u);
    inShade = vec4(mix(color.rgb * mix(vec3(1.0), ambient, lit), flash.rgb, flash.a), color.a);
    fromSun = vec4(color.rgb * sun * lit * (1.0 - flash.a), shallows.w - position.y);
    shadowPlace = vec4(placeInShadowMap(position + normal * toSun.w * ShadowLift), hazeAt(position));
    gl_Position = project(position);
}

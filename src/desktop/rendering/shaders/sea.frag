uniform vec4 deep;
uniform vec4 foamColor;
uniform vec4 shoreArea;  // the shore map's corner, and one over its side
uniform vec4 shoreScale; // the distance at nearness 0, and the span of distances
uniform vec4 cycle;      // runs from 0 to 1; only whole multiples of it may be used, or the water would jump
uniform sampler2D shoreMap;
uniform sampler2D rippleMap;

in vec2 place;
in vec4 shadowPlace;

out vec4 result;

float ramp(float from, float to, float value)
{
    return clamp((value - from) / (to - from), 0.0, 1.0);
}

void main()
{
    // x: the distance to any shore; y: to one that foams.
    vec2 shore = shoreScale.x - shoreScale.y * texture(shoreMap, (place - shoreArea.xy) * shoreArea.z).rg;
    vec2 swell = texture(rippleMap, place / 31.0 + cycle.x * vec2(2.0, 1.0)).rg - 0.5;
    vec2 chop = texture(rippleMap, place / vec2(13.0, 4.5) + swell * 0.1 + cycle.x * vec2(-3.0, 5.0)).rg - 0.5;

    float depth = smoothstep(0.3, 6.2, shore.x + swell.x * 1.4);
    vec3 color = mix(shallows.rgb, deep.rgb, depth);

    // Broad pale patches drift by, and small crests glint where two patterns meet.
    float patches = ramp(0.04, 0.07, swell.y + chop.y * 0.45);
    float crests = ramp(0.37, 0.42, chop.x + swell.x * 0.45);
    color = mix(color, shallows.rgb * 1.1, patches * 0.09);
    color = mix(color, foamColor.rgb, crests * 0.3);

    // A rim of foam breathes at the waterline, and broken lines of it roll in from further out.
    float edge = shore.y + chop.y * 0.35;
    float tide = cycle.x * 60.0 + swell.x * 0.6;
    float breath = abs(fract(tide) - 0.5);
    float rim = ramp(0.08, 0.0, edge - 0.2 - breath * 0.35);
    float line = ramp(0.085, 0.05, abs(fract(edge * 0.75 + tide) - 0.5));
    float foam = max(rim, line * ramp(2.1, 0.7, edge) * ramp(-0.14, -0.04, chop.x) * 0.8);
    color = mix(color, foamColor.rgb, foam);

    float sun = max(texture(shadowMap, shadowPlace.xyz), outsideShadowMap(shadowPlace.xyz));
    color *= mix(skyLight.rgb, sunlight.rgb, 0.55 + 0.45 * sun);

    float haze = clamp(shadowPlace.w, 0.0, 1.0);
    float opacity = max(max(foam, haze), mix(0.4, 1.0, ramp(0.2, 2.0, shore.x)));
    result = vec4(mix(color, hazeColor.rgb, haze), 1.0) * opacity;
}

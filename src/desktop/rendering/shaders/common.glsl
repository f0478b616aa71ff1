#version 330

uniform mat4 viewProjection;
uniform mat4 sunViewProjection;
uniform vec4 toSun;    // w: world units across a shadow texel, or 0 in a picture without shadows
uniform vec4 sunlight;
uniform vec4 skyLight;
uniform vec4 groundLight;
uniform vec4 hazeColor;
uniform vec4 hazePlane;
uniform vec4 shallows; // w: the sea's level
uniform sampler2DShadow shadowMap;

// The engine's depth runs from 0 to 1, OpenGL's from -1 to 1.
vec4 project(vec3 world)
{
    vec4 clip = viewProjection * vec4(world, 1.0);
    clip.z = 2.0 * clip.z - clip.w;
    return clip;
}

vec3 placeInShadowMap(vec3 world)
{
    vec3 seen = (sunViewProjection * vec4(world, 1.0)).xyz;
    return vec3(seen.xy * 0.5 + 0.5, seen.z);
}

// Beyond the map's edges the sun always shines.
float outsideShadowMap(vec3 place)
{
    vec3 offset = abs(place - 0.5);
    return step(0.499, max(offset.x, max(offset.y, offset.z)));
}

float hazeAt(vec3 world)
{
    return dot(hazePlane, vec4(world, 1.0));
}


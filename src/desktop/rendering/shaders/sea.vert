layout(location = 0) in vec3 position;

uniform vec4 basin; // its middle, and in w its reach

out vec2 place;
out vec4 shadowPlace; // w: haze

void main()
{
    vec3 world = basin.xyz + position * basin.w;
    place = world.xz;
    shadowPlace = vec4(placeInShadowMap(world), hazeAt(world));
    gl_Position = project(world);
}

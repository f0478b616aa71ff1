layout(location = 0) in vec3 position;

out vec2 place;
out vec4 shadowPlace; // w: haze

void main()
{
    place = position.xz;
    shadowPlace = vec4(placeInShadowMap(position), hazeAt(position));
    gl_Position = project(position);
}

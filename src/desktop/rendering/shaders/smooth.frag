uniform sampler2D picture;

out vec4 result;

// Red weighs heavily, so that a roof stands out from turf that is just as bright.
const vec3 Weights = vec3(0.5, 0.35, 0.15);

// The farthest that a pixel looks along an edge, in pixels.
const float Reach = 2.5;

vec3 colorAt(vec2 offset)
{
    return textureLod(picture, (gl_FragCoord.xy + offset) / vec2(textureSize(picture, 0)), 0.0).rgb;
}

void main()
{
    float rising = dot(colorAt(vec2(0.5, 0.5)) - colorAt(vec2(-0.5, -0.5)), Weights);
    float falling = dot(colorAt(vec2(0.5, -0.5)) - colorAt(vec2(-0.5, 0.5)), Weights);
    vec2 edge = vec2(falling - rising, rising + falling);

    // The nearer an edge is to level or upright, the longer its steps are. Without contrast this comes to nothing.
    vec2 along = edge / (min(abs(edge.x), abs(edge.y)) + 0.25 * length(edge) + 0.03);
    along = clamp(along, -Reach, Reach) * 0.5;
    vec3 here = texelFetch(picture, ivec2(gl_FragCoord.xy), 0).rgb;
    result = vec4((here + colorAt(along) + colorAt(-along)) / 3.0, 1.0);
}

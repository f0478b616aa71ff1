uniform sampler2D picture;

out vec4 result;

// Red weighs heavily, so that a roof stands out from turf that is just as bright.
const vec3 Weights = vec3(0.5, 0.35, 0.15);

// The farthest that a pixel looks along an edge, in pixels.
const float Reach = 3.0;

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
    vec2 along = edge / (min(abs(edge.x), abs(edge.y)) + 0.25 * length(edge) + 0.015);
    along = clamp(along, -Reach, Reach);
    // So close to the pixel, its own colour serves for the samples nearest to it along the edge.
    vec3 near = texelFetch(picture, ivec2(gl_FragCoord.xy), 0).rgb;
    vec3 far = (colorAt(along * 0.75) + colorAt(along * -0.75)) / 2.0;

    // Far samples that differ more than the edge's two sides do have run into something else.
    float trust = clamp(1.5 - 2.0 * length(far - near) / (length(edge) + 0.001), 0.0, 1.0);
    result = vec4(mix(near, far, 0.5 * trust), 1.0);
}

in vec2 uv;
in vec4 tint;
// The distance value on a letter's edge and the steepness there; zero for a picture.
flat in vec2 letter;

uniform sampler2D picture;

out vec4 result;

void main() {
    vec4 texel = texture(picture, uv);
    float ink = clamp((texel.a - letter.x) * letter.y + 0.5, 0.0, 1.0);
    result = tint * (letter.y > 0.0 ? vec4(ink) : texel);
}

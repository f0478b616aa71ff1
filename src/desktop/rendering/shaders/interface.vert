layout(location = 0) in vec4 positionAndUv;
layout(location = 1) in vec4 vertexTint;
layout(location = 2) in vec2 vertexLetter;

uniform vec4 screen;

out vec2 uv;
out vec4 tint;
flat out vec2 letter;

void main() {
    uv = positionAndUv.zw;
    tint = vertexTint;
    letter = vertexLetter;
    gl_Position = vec4(positionAndUv.xy / screen.xy * 2.0 - 1.0, 0.0, 1.0);
}

namespace Saltmeadow.Engine;

/// <summary>A picture that a <see cref="Camera"/> draws into, over a clear background.</summary>
public sealed class RenderTexture : Sprite
{
    public int Width = 512;
    public int Height = 512;

    public override float Aspect => (float)Width / Height;
}

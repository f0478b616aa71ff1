/*
 * Slides an image's UV rectangle by a small step each frame. OnCreate finds the image and seeds
 * each main-texture channel from the rectangle it has then; OnUpdate advances the offsets and
 * writes them back with the size unchanged. A channel for another slot is warned about once and
 * never reaches the image.
 */
namespace Saltmeadow.Game;

/// <summary>Scrolls the picture of an image. Meshes have no textures, and an image has only the main one.</summary>
public sealed class UVAnimationMover_KORVAL : Component
{
    private const string MainTexture = "_MainTex";

    [Designer]
    private AnimationChanelDesc[] _animationChanelDescArray = [];

    [Designer]
    private bool _useUnscaleTimeSource;

    [Designer]
    private Image? _objRenderer;

    protected override void OnCreate()
    {
        _objRenderer ??= Entity.Get<Image>();
        foreach (AnimationChanelDesc channel in _animationChanelDescArray)
        {
            // Uv takes position before size while st holds scale before offset, so the pairs swap
            // here and swap back in OnUpdate.
            if (_objRenderer is { Uv: var uv } && channel.TextureSlotName == MainTexture)
                channel.st = new(uv.Width, uv.Height, uv.X, uv.Y);
            else
                Log.Warning($"material doesn't have {channel.TextureSlotName}_ST property");
        }
    }

    protected override void OnUpdate()
    {
        float delta = _useUnscaleTimeSource ? Time.UnscaledDelta : Time.Delta;
        foreach (AnimationChanelDesc channel in _animationChanelDescArray)
        {
            // The offset wraps at a whole picture: 0.95 + 0.1 gives 0.05.
            channel.st.Z = (channel.st.Z + delta * channel.xSpeed) % 1f;
            channel.st.W = (channel.st.W + delta * channel.ySpeed) % 1f;
            if (channel.TextureSlotName == MainTexture)
                _objRenderer?.Uv = new(channel.st.Z, channel.st.W, channel.st.X, channel.st.Y);
        }
    }

    public sealed class AnimationChanelDesc
    {
        public string TextureSlotName = MainTexture;
        public float xSpeed;
        public float ySpeed;

        /// <summary>Scale in x and y, then offset in x and y.</summary>
        public Vector4 st = new(1f, 1f, 0f, 0f);
    }
}

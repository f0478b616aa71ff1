namespace Saltmeadow.Game;

/// <summary>Lights a whole model up for an instant when it is struck.</summary>
public sealed class HitFlash : Component
{
    [Designer]
    private Entity _visual = null!;

    [Designer]
    private Color _color = Color.White;

    /// <summary>Seconds in which the flash fades.</summary>
    [Designer]
    private float _duration = 0.18f;

    public void Play()
    {
        List<MeshRenderer> pieces = _visual.GetAllInChildren<MeshRenderer>();
        Tween.Value(
            Entity,
            _color.A,
            0f,
            _duration,
            strength =>
            {
                foreach (MeshRenderer piece in pieces)
                    piece.Flash = _color.WithAlpha(strength);
            }
        );
    }
}

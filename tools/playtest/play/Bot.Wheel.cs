namespace Saltmeadow.Playtest;

internal sealed partial class Bot
{
    /// <summary>Turns the mouse wheel over a point, a notch at a time; positive notches scroll back up.</summary>
    public void Wheel(Vector2 point, int notches)
    {
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            game.Input = game.Input with { Pointer = point, Wheel = Math.Sign(notches) };
            Step();
            game.Input = game.Input with { Wheel = 0f };
            Step();
        }
    }
}

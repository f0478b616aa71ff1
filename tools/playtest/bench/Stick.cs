using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Playtest;

/// <summary>A thumb on the joystick that leans one way for one frame at a time, so that each frame can be timed.</summary>
internal sealed class Stick(HeadlessGame game)
{
    /// <summary>In canvas units; more than full deflection takes.</summary>
    private const float Pull = 100f;

    /// <summary>Shares of the screen at which a thumb looks for the joystick.</summary>
    private static readonly Vector2[] _grips = [new(0.5f, 0.3f), new(0.2f, 0.3f), new(0.8f, 0.3f), new(0.5f, 0.7f)];

    private readonly Bot _bot = new(game);
    private Vector2 _grip;

    /// <summary>Sets the touch for the next frame, towards a point on the ground. Takes the stick first if need be.</summary>
    public void Lean(Vector3 towards)
    {
        // A window that comes up on its own is answered as a player would, in frames that are not timed.
        if (ModalWindowsHolder.Active)
        {
            LetGo();
            _bot.Wait(0.1f);
        }
        if (!game.Input.IsPointerDown && !Grip())
            return;

        Vector3 direction = towards.Flat - Bot.Position;
        game.Input = new(_grip + new Vector2(direction.X, direction.Z).Normalized * Pull * Ui.Scale, true);
    }

    public void LetGo()
    {
        if (!game.Input.IsPointerDown)
            return;

        game.Input = game.Input with { IsPointerDown = false };
        game.Step();
    }

    private bool Grip()
    {
        foreach (Vector2 share in _grips)
        {
            _grip = share * App.ScreenSize;
            if (Ui.HitTest(_grip)?.GetInParents<Joystick>() is null)
                continue;

            game.Input = new(_grip, true);
            game.Step();
            return true;
        }
        return false;
    }
}

using Saltmeadow.Game.Common.LocalNotifications;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Tells the player, on the notice card, when their progress was recovered, reset or could not be saved.</summary>
public sealed class SaveMessages : Component
{
    [Designer]
    private NotificationNotice _notice = null!;

    protected override void OnUpdate()
    {
        // A reminder on the card is left to finish first.
        if (SaveManager.Message is null || _notice.IsShowing)
            return;

        SaveMessage message = SaveManager.TakeMessage()!;
        _notice.Show(message.Title, message.Text, message.Icon);
    }
}

namespace Saltmeadow.Game.Common.LocalNotifications;

/// <summary>The device's local-notification service, as the game sees it.</summary>
public interface INotificationsProvider
{
    void Initialise();

    /// <summary>Answers the notification's id.</summary>
    string SendMessage(double delaySec, string title, string message, string data, Color bgColor, string bigIcon);

    void SetReceiveMessageCallback(Action<string> onReceiveMsg);

    void CancelMessage(string id);

    void CancelAllMessages();

    bool CheckUserStartAppByMessage(out string messageId, out string data);

    Action<string>? DeviceTokenUpdated { get; set; }
}

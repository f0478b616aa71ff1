namespace Saltmeadow.Game.Common.LocalNotifications;

/// <summary>A notification moved out of the quiet hours. Both delays are in seconds from now.</summary>
public sealed class DefferNoti(string msg, double delaySec, double lastDelaySec)
{
    public string msg = msg;

    /// <summary>To the moment it was moved to.</summary>
    public double delaySec = delaySec;

    /// <summary>To the moment it was first due.</summary>
    public double lastDelaySec = lastDelaySec;
}

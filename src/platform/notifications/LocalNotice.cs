namespace Saltmeadow.Platform;

/// <summary>One reminder as the device keeps it. <see cref="FireAt"/> is in UTC; the colour is "#RRGGBB".</summary>
public sealed record LocalNotice(
    int Id,
    string Channel,
    string Title,
    string Text,
    string Data,
    DateTimeOffset FireAt,
    string Color,
    string BigIcon
);

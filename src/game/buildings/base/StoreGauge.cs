using System.Globalization;

namespace Saltmeadow.Game;

/// <summary>How a building shows the goods in its store: a pile, a bar and "store/room", each where it has one.</summary>
public static class StoreGauge
{
    public static void Show(ResourceStackBehindBack? stack, Image? fill, Text? label, double stock, double room)
    {
        stack?.UpdateStack(stock, room);
        fill?.FillAmount = room > 0 ? (float)(stock / room) : 0f;
        label?.Value = string.Create(CultureInfo.InvariantCulture, $"{stock}/{room}");
    }
}

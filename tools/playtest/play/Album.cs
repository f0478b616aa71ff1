/*
 * Takes its pictures through a hidden window, driven by events: the constructor subscribes to the
 * playthrough and the bot, and their events lead to Shoot, which draws the game and saves the
 * image.
 */
using System.Text.RegularExpressions;
using Saltmeadow.Desktop;

namespace Saltmeadow.Playtest;

/// <summary>Numbered pictures of a playthrough: every errand's end, each kind of window once, and one a minute.</summary>
internal sealed class Album : IDisposable
{
    private const double Interval = 60;

    private readonly GameWindow _window = new(1280, 720, hidden: true);
    private readonly HashSet<string> _windowsSeen = [];
    private readonly string _folder;
    /// <summary>
    /// The first timed picture is due at 15 seconds, a quarter of the interval, and the next at 75
    /// and 135.
    /// </summary>
    private double _nextShot = Interval / 4;
    private int _count;

    public Album(string folder, Bot bot, Playthrough playthrough)
    {
        _folder = folder;
        playthrough.Completed += errand => Shoot(errand.Name);
        bot.SawWindow += name =>
        {
            if (_windowsSeen.Add(name))
                Shoot(name);
        };
        bot.Stepped += () =>
        {
            if (bot.Now < _nextShot)
                return;

            _nextShot += Interval;
            Shoot("on the way");
        };
    }

    public void Dispose() => _window.Dispose();

    private void Shoot(string subject)
    {
        _window.Draw();
        // Each run of non-word characters becomes one dash, so "on the way" as the seventh picture
        // is saved as 007-on-the-way.png.
        _window.SaveScreenshot(
            Path.Combine(_folder, $"{++_count:000}-{Regex.Replace(subject, @"\W+", "-").Trim('-')}.png")
        );
    }
}

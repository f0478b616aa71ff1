namespace Saltmeadow.Playtest;

/// <summary>How the bot deals with a window that comes up uninvited. One without an answer is closed.</summary>
internal interface IWindowAnswer
{
    /// <summary>Answers the window if it is showing, and tells whether it was.</summary>
    bool TryAnswer(Bot bot);
}

internal abstract class WindowAnswer<T> : IWindowAnswer
    where T : Component
{
    public bool TryAnswer(Bot bot)
    {
        if (Scenes.Find<T>() is not { } window)
            return false;

        Answer(bot, window);
        return true;
    }

    protected abstract void Answer(Bot bot, T window);
}

/*
 * Holds the weighted choices from which a character draws its idle behaviour; a weight counts only
 * relative to its list's total.
 */
namespace Saltmeadow.Game;

public enum ActionNpcAIType
{
    Walk,
    ShowRandomEmoji,
    ShowAnimation,
}

public sealed class ActionNpcAIData
{
    public ActionNpcAIType Type;
    public float Weight = 1f;
}

public sealed class AnimationActionNpcAIData
{
    public float Weight = 1f;
    public string AnimationName = null!;
}

public sealed class EmojiActionNpcAIData
{
    public float Weight = 1f;
    public Template? Emoji;
}

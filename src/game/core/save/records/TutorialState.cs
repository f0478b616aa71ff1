/*
 * Saves the names of the completed tutorial sequences in a list.
 */
namespace Saltmeadow.Game;

public sealed class TutorialState
{
    public List<string> CompletedTutorialSequenceNames = [];
}

/*
 * Tells apart the kinds of test that a TutorialConditionData reports as its Type.
 */
namespace Saltmeadow.Game;

public enum TutorialConditionType
{
    None,
    HasItemCount,
    OpenMarketUI,
}

/*
 * Stages the steering hint, which needs no action beyond the running game, and a tutorial window
 * that is handed its text, picture and animation directly, so that no tutorial has to be played up
 * to it.
 */
using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

internal sealed class TutorialExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("hud/steering-hint", () => { }),
            new(
                nameof(UITutorialWindow),
                () =>
                    UITutorialWindow.Init(
                        "Room for a cottage! Bring wood and stand on the pad in front of the plot.",
                        game.Content.Get<BuildingAsset>("Cottage").SpriteBuilding,
                        game.Content.Get<AnimatorController>("tutorial/deliver"),
                        null
                    )
            ),
        ];
}

/*
 * Shows the start of a new game, with the consent window up or closed again once its button has
 * appeared.
 */
namespace Saltmeadow.Playtest;

internal sealed class LoadingExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("consent", game.LaunchNewGame),
            new(
                "title",
                () =>
                {
                    game.LaunchNewGame();
                    game.WaitUntil(() => HeadlessGame.ConsentButton is not null);
                    Scenes.Find<GDPRWindowUI>()!.Close();
                }
            ),
        ];
}

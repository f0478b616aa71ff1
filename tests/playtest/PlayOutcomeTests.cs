using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

public sealed class PlayOutcomeTests
{
    private const string PayingChest = "rewardShopChest: !InventoryItemRewardAsset { itemRewardDatas: [itemDatas: [";

    /// <summary>The shop's chest comes early; with it paying nothing, each of its openings is a fault.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_playthrough_fails_when_the_shop_chest_pays_nothing(bool isEmpty, int exitCode)
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        string settings = files["settings/settings.yaml"];
        Assert.Contains(PayingChest, settings);
        if (isEmpty)
            files["settings/settings.yaml"] = string.Join(
                '\n',
                settings
                    .Split('\n')
                    .Select(line =>
                        line.Contains(PayingChest, StringComparison.Ordinal)
                            ? "  rewardShopChest: !InventoryItemRewardAsset { itemRewardDatas: [itemDatas: []] }"
                            : line
                    )
            );

        using HeadlessGame game = new(new ContentLibrary(files, Stage.Assemblies));
        Assert.Equal(exitCode, PlayVerb.Run(game, Progress.ParseGoal("errand:open the shop chest")!, null, null));
    }
}

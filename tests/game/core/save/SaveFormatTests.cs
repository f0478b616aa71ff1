namespace Saltmeadow.Tests;

public sealed class SaveFormatTests
{
    [Fact]
    public void A_derived_record_is_tagged_lists_its_own_fields_first_and_reads_back_as_itself()
    {
        GameState state = new();
        state.ConstructionsState.TryGetBuildingStateOrCreateNew<TavernState>("inn", out _).QuantityItemsLeftToBuild =
            10;
        state.CaravanState.CurrentOffers.Add(new("spices") { IsDone = true });
        state.PlayerState.ChangeDefaultInstrument(InstrumentType.Axe, "2030-01-01T00:00:00");
        state.PlayerState.Position = new(3, 0, 4);
        state.GeneralQuestState.ActiveQuestStates["q"] = new();

        string text = SaveFormat.Write(state);

        Assert.StartsWith(
            """{"InventoryState":{"inventoryItemDatas":{},"WasGiveStartGold":false},"MapSwitchState":""",
            text
        );
        Assert.Contains(
            """{"$type":"TavernState, Saltmeadow.Game","BuyUnitFirstTime":false,"AllyGroupState":{"UnitUnderControlStates":[]},"AvailableDecorations":null,"CurrentDecorationId":null,"Id":"inn",""",
            text
        );
        Assert.Contains(
            """{"x":3.0,"y":0.0,"z":4.0,"normalized":{"x":0.6,"y":0.0,"z":0.8,"magnitude":1.0,"sqrMagnitude":1.0},"magnitude":5.0,"sqrMagnitude":25.0}""",
            text
        );
        Assert.Contains("""{"questTaskStates":[],"IsDone":true}""", text);
        Assert.Contains("\"DefaultTools\":{\"Axe\":", text);
        Assert.Single(text.Split("$type")[1..]);
        Assert.Equal(text, SaveFormat.Write(SaveFormat.Read<GameState>(text)));
    }
}

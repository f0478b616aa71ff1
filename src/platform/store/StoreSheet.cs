/*
 * Shows a product's title, description and price, and passes the user's choice to a callback. Show
 * spawns the sheet from its template and fills it; either button then leads to Close, which
 * answers and destroys it.
 */
namespace Saltmeadow.Platform;

/// <summary>The local store's question to the user. It covers the game and is none of its windows.</summary>
public sealed class StoreSheet : Component
{
    [Designer]
    private Text _title = null!;

    [Designer]
    private Text _description = null!;

    [Designer]
    private Text _price = null!;

    private Action<bool>? _answer;

    [Designer]
    public Button Confirm { get; private set; } = null!;

    [Designer]
    public Button Cancel { get; private set; } = null!;

    public static void Show(ProductMetadata product, Action<bool> answer)
    {
        StoreSheet sheet = App.Content.Get<Template>(nameof(StoreSheet)).Spawn<StoreSheet>();
        // A scene change would otherwise take the sheet away unanswered and leave the purchase
        // pending.
        sheet.Entity.KeepAcrossScenes();
        sheet._title.Value = product.LocalizedTitle;
        sheet._description.Value = product.LocalizedDescription;
        sheet._price.Value = product.LocalizedPriceString;
        sheet._answer = answer;
    }

    protected override void OnCreate()
    {
        Confirm.Clicked += () => Close(isConfirmed: true);
        Cancel.Clicked += () => Close(isConfirmed: false);
    }

    private void Close(bool isConfirmed)
    {
        _answer?.Invoke(isConfirmed);
        // Dropped so that another click before the entity is gone cannot answer twice.
        _answer = null;
        Entity.Destroy();
    }
}

namespace Saltmeadow.Game;

public sealed class VisualSettings : Asset
{
    public Color DefaultColorText = Color.White;

    /// <summary>For sale amounts that an income bonus has raised.</summary>
    public Color BonusIncomeItemSalesColorText;
}

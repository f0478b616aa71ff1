namespace Saltmeadow.Game;

/// <summary>Tells a designer which kinds of counted task read a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShowByTypeQuestConditionAttribute(
    string conditionalSourceField,
    params TypeQuestCondition[] showConditionals
) : Attribute
{
    public string ConditionalSourceField => conditionalSourceField;
    public TypeQuestCondition[] ShowConditionals => showConditionals;
}

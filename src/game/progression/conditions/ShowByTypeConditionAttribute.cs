namespace Saltmeadow.Game;

/// <summary>Tells a designer which kinds of condition read a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShowByTypeConditionAttribute(string conditionalSourceField, params TypeCondition[] showConditionals)
    : Attribute
{
    public string ConditionalSourceField => conditionalSourceField;
    public TypeCondition[] ShowConditionals => showConditionals;
}

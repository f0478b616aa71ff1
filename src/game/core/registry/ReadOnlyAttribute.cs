namespace Saltmeadow.Game.Common;

/// <summary>Marks a designer field that is written once and never edited, because saved games depend on it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;

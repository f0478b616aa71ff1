namespace Saltmeadow.Engine;

/// <summary>Lets clips call a component's method by name. It takes one string or nothing.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AnimationEventAttribute : Attribute;

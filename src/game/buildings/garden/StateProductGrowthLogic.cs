namespace Saltmeadow.Game;

/// <summary>One stage of a crop that grows in stages. Content writes it as <c>[sprout, 30, 1]</c>.</summary>
public sealed class StateProductGrowthLogic
{
    /// <summary>The state to play, and the name of its clip.</summary>
    public string AnimationId = "";

    /// <summary>The share of the growth time, in percent, at which the stage is reached.</summary>
    public float ValueStartStateInPercents;

    /// <summary>The speed at which the state plays, which sets how long before its start it begins.</summary>
    public float AnimationSpeed = 1f;
}

using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

/// <summary>The buff that a pick-up carries, if any, and who is to get it.</summary>
public sealed class BuffInfo
{
    public ScriptableBuff? BuffAsset { get; set; }

    /// <summary>None stands for the player who collects it.</summary>
    public IBuffTarget? Target { get; set; }

    [MemberNotNullWhen(true, nameof(BuffAsset))]
    public bool IsBuff() => BuffAsset is not null;
}

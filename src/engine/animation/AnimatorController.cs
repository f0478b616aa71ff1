namespace Saltmeadow.Engine;

/// <summary>
/// A state machine for <see cref="Animator"/>s. Each layer starts in its first state. The parameters are those that
/// the states mention: bools start clear and floats start at 1.
/// </summary>
[ContentFolder("animations")]
public sealed class AnimatorController : Asset, IValidated
{
    /// <summary>The states of layer 0.</summary>
    public Dictionary<string, AnimatorState> States = [];

    /// <summary>The states of further layers. A piece follows the last layer whose clip has a track for it.</summary>
    public Dictionary<string, Dictionary<string, AnimatorState>> Layers = [];

    internal IEnumerable<Dictionary<string, AnimatorState>> AllLayers => Layers.Values.Prepend(States);
    internal IEnumerable<AnimatorState> AllStates => AllLayers.SelectMany(layer => layer.Values);

    /// <summary>Seconds for one pass of a state's clip at speed 1; 0 when there is no such state or clip.</summary>
    public float ClipLength(string state) =>
        AllLayers.Select(layer => layer.GetValueOrDefault(state)?.Clip).FirstOrDefault(clip => clip is not null)?.Length
        ?? 0f;

    public string? Validate()
    {
        foreach (Dictionary<string, AnimatorState> layer in AllLayers)
        {
            if (layer.Count == 0)
                return "expected at least one state in each layer";

            string? stray = layer
                .Values.SelectMany(state => state.To.Select(transition => transition.State).Append(state.Then))
                .FirstOrDefault(target => target is not null && !layer.ContainsKey(target));
            if (stray is not null)
                return $"expected one of the states {string.Join(", ", layer.Keys)}, not {stray}";
        }
        return null;
    }
}

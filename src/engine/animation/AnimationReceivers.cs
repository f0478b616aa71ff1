using System.Collections.Concurrent;
using System.Reflection;

namespace Saltmeadow.Engine;

/// <summary>Delivers animation events to the methods that are marked to receive them.</summary>
internal static class AnimationReceivers
{
    [ProcessWide]
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component, string>?> _known = [];

    public static void Send(Entity entity, AnimationEvent message)
    {
        bool isReceived = false;
        for (int i = 0; i < entity.Components.Length; i++)
        {
            Component component = entity.Components[i];
            if (component.IsDestroyed || _known.GetOrAdd((component.GetType(), message.Call), Find) is not { } call)
                continue;

            isReceived = true;
            Guard.Run(component, message.Argument, call);
        }
        if (!isReceived)
            Log.Error($"No component on {entity.Path} receives the animation event {message.Call}.");
    }

    /// <summary>
    /// Looks up the receivers of every event that a controller's clips raise among the entity's components, so that
    /// the first swing or step in play does not search for them.
    /// </summary>
    public static void Prepare(Entity entity, AnimatorController controller)
    {
        foreach (AnimatorState state in controller.AllStates)
        {
            foreach (AnimationEvent message in state.Clip?.Events ?? [])
            {
                foreach (Component component in entity.Components)
                    _known.GetOrAdd((component.GetType(), message.Call), Find);
            }
        }
    }

    private static Action<Component, string>? Find((Type Type, string Name) key)
    {
        MethodInfo? method = key
            .Type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(m => m.Name == key.Name && m.IsDefined(typeof(AnimationEventAttribute)));
        if (method is null)
            return key.Type.BaseType is { } baseType ? Find((baseType, key.Name)) : null;

        var invoker = MethodInvoker.Create(method);
        return method.GetParameters().Length == 0
            ? (component, _) => invoker.Invoke(component)
            : (component, argument) => invoker.Invoke(component, argument);
    }
}

/*
 * Finds component types by decoding IL, without running any of the scanned code. In walks the
 * methods and constructors of each type that loads, Calls yields the methods that a body's
 * instructions refer to, and Creates turns a recognised one into its type argument. The results
 * land in one set, so repeated calls count once. A call made inside generic code can yield a type
 * parameter instead of a concrete class.
 */
using System.Reflection;
using System.Reflection.Emit;
using Saltmeadow.Game.Common.Singleton;

namespace Saltmeadow.Playtest;

/// <summary>
/// The component classes that the game's own code creates, so that no content needs to place them: the single
/// instances it activates or asks for (<c>Singleton&lt;T&gt;.Activate</c>, <c>Instance</c>) and the components it adds
/// to an entity (<c>Add&lt;T&gt;</c>). Found by reading the game assembly's method bodies for calls to those members.
/// </summary>
internal static class CreatedInCode
{
    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, the form that Calls rebuilds from the bytes: ceq,
    /// encoded FE 01, is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a body is not read
    /// again for each subclass.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    public static HashSet<Type> In(Assembly assembly)
    {
        // Lambdas and iterators need no special case: their bodies sit in nested types, which the
        // assembly lists as types of their own.
        HashSet<Type> created = [];
        foreach (Type type in Loadable(assembly))
        {
            IEnumerable<MethodBase> bodies = type.GetMethods(Declared)
                .Cast<MethodBase>()
                .Concat(type.GetConstructors(Declared));
            foreach (MethodBase method in bodies)
            {
                foreach (MethodBase called in Calls(method))
                {
                    if (Creates(called) is { } made)
                        created.Add(made);
                }
            }
        }
        return created;
    }

    /// <summary>The class that a call brings into being, when it is one of the creating members.</summary>
    private static Type? Creates(MethodBase called)
    {
        // For Singleton<Foo>.Instance the declaring type is the constructed Singleton<Foo>, so
        // argument 0 is Foo. A property read is compiled as a call to its getter, hence the "get_"
        // prefix.
        Type? owner = called.DeclaringType;
        if (
            owner is { IsGenericType: true }
            && owner.GetGenericTypeDefinition() == typeof(Singleton<>)
            && called.Name is nameof(Singleton<>.Activate) or "get_" + nameof(Singleton<>.Instance)
        )
            return owner.GetGenericArguments()[0];

        if (
            called is MethodInfo { IsGenericMethod: true } generic
            && owner == typeof(Entity)
            && generic.Name == nameof(Entity.Add)
        )
            return generic.GetGenericArguments()[0];
        return null;
    }

    private static IEnumerable<MethodBase> Calls(MethodBase method)
    {
        // Abstract and extern methods have no IL body and yield nothing.
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            yield break;

        // A token in generic code may refer to the parameters of its type or method, and resolving
        // it needs these as context.
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } owner
            ? owner.GetGenericArguments()
            : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // FE starts a two-byte opcode; any other byte is a whole opcode.
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            // Without a known opcode the operand's length is unknown too, and every later offset
            // would be misread.
            if (!Codes.TryGetValue(value, out OpCode code))
                yield break;
            at += code.Size;
            int operand = OperandSize(code, il, at);
            if (code.OperandType == OperandType.InlineMethod)
            {
                MethodBase? called = Resolve(
                    method.Module,
                    BitConverter.ToInt32(il, at),
                    typeArguments,
                    methodArguments
                );
                if (called is not null)
                    yield return called;
            }
            at += operand;
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception fault) when (fault is ArgumentException or BadImageFormatException or TypeLoadException)
        {
            // An unresolvable token skips that one call, and the scan goes on.
            return null;
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) =>
        code.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
            _ => 4,
        };

    private static IEnumerable<Type> Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            // Types that failed to load are null in this array, and OfType drops them.
            return partial.Types.OfType<Type>();
        }
    }
}

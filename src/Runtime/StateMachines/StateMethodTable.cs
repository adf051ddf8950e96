using System.Collections.Concurrent;
using System.Reflection;

namespace Orvane.Runtime.StateMachines;

/// <summary>
/// The state methods of one owner type for one state enum, found by name once per type and shared by
/// every machine bound to an owner of that type.
/// </summary>
internal sealed class StateMethodTable<TState> where TState : struct, Enum
{
    private const int PhaseCount = 5;
    private static readonly ConcurrentDictionary<Type, StateMethodTable<TState>> byOwnerType = new();

    /// <summary>The enum's distinct values in declaration order; a machine keeps its state as an index into it.</summary>
    public static readonly TState[] States = Enum.GetValues<TState>().Distinct().ToArray();

    private readonly MethodInfo?[] methods;

    private StateMethodTable(Type ownerType)
    {
        OwnerType = ownerType;
        methods = new MethodInfo?[States.Length * PhaseCount];
        for (var s = 0; s < States.Length; s++)
            for (var p = 0; p < PhaseCount; p++)
                methods[s * PhaseCount + p] = FindMethod(ownerType, States[s] + "_" + (StatePhase)p);
    }

    public Type OwnerType { get; }

    public static StateMethodTable<TState> For(Type ownerType) => byOwnerType.GetOrAdd(ownerType, t => new StateMethodTable<TState>(t));

    public MethodInfo? Get(int stateIndex, StatePhase phase) => methods[stateIndex * PhaseCount + (int)phase];

    public static int IndexOf(TState state)
    {
        var comparer = EqualityComparer<TState>.Default;
        for (var i = 0; i < States.Length; i++)
            if (comparer.Equals(States[i], state)) return i;
        throw new ArgumentOutOfRangeException(nameof(state), state, $"not a value of {typeof(TState).Name}");
    }

    /// <summary>The most derived instance method of that name, private ones of base types included.</summary>
    private static MethodInfo? FindMethod(Type ownerType, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = ownerType; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name) continue;
                // A misnamed helper would otherwise be skipped in silence and the state would do nothing.
                if (m.ReturnType != typeof(void) || m.GetParameters().Length != 0 || m.IsGenericMethodDefinition)
                    throw new InvalidOperationException($"[StateMachine] {t.Name}.{name} must take no arguments and return nothing");
                return m;
            }
        }
        return null;
    }
}

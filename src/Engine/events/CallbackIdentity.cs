using System.Reflection;

namespace Orvane.Engine.Events;

/// <summary>
/// Who a callback is: its target object and its method. Two callbacks built from the same method of the
/// same object are the same listener, so components can remove with a freshly made delegate.
/// </summary>
public readonly struct CallbackIdentity : IEquatable<CallbackIdentity>
{
    public CallbackIdentity(Delegate callback)
    {
        Target = callback.Target;
        Method = callback.Method;
    }

    public object? Target { get; }
    public MethodInfo Method { get; }

    public bool Equals(CallbackIdentity other) => ReferenceEquals(Target, other.Target) && (ReferenceEquals(Method, other.Method) || Method.Equals(other.Method));

    public override bool Equals(object? obj) => obj is CallbackIdentity other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(Target == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Target), Method);

    public static bool operator ==(CallbackIdentity a, CallbackIdentity b) => a.Equals(b);
    public static bool operator !=(CallbackIdentity a, CallbackIdentity b) => !a.Equals(b);
}

using System.Reflection;

namespace Lattice.Engine;

/// <summary>
/// A control event (a click, an edit, a pointer notice) that a scene binds to operations of its
/// components. A binding names the target and the operation; the name is resolved to a delegate when
/// the binding is made, so a scene with a misspelt operation fails when it is built, not when played.
/// Listeners run in the order they were added; each runs guarded, so one that fails does not stop the
/// others.
/// </summary>
public sealed class ControlEvent
{
    private readonly List<(Component Owner, string Operation, Action Action)> listeners = [];

    public int Count => listeners.Count;

    /// <summary>Binds the public operation <paramref name="operation"/> (no arguments, no result) of <paramref name="target"/>.</summary>
    public void Bind(Component target, string operation) =>
        listeners.Add((target, operation, Operations.Resolve(target, operation)));

    /// <summary>Adds a listener in code; <paramref name="name"/> names it in failure reports.</summary>
    public void Listen(Component owner, string name, Action action) => listeners.Add((owner, name, action));

    public void Raise()
    {
        var n = listeners.Count;
        for (var i = 0; i < n; i++)
        {
            var (owner, operation, action) = listeners[i];
            owner.Game.Run(owner, operation, action);
        }
    }
}

/// <summary>A control event that carries a value, such as the new text of an edited field.</summary>
public sealed class ControlEvent<T>
{
    private readonly List<(Component Owner, string Operation, Action<T> Action)> listeners = [];

    public int Count => listeners.Count;

    /// <summary>Binds an operation without arguments; it runs on every raise and ignores the value.</summary>
    public void Bind(Component target, string operation)
    {
        var action = Operations.Resolve(target, operation);
        listeners.Add((target, operation, _ => action()));
    }

    public void Listen(Component owner, string name, Action<T> action) => listeners.Add((owner, name, action));

    public void Raise(T value)
    {
        var n = listeners.Count;
        for (var i = 0; i < n; i++)
        {
            var (owner, operation, action) = listeners[i];
            owner.Game.Run(owner, operation, action, value);
        }
    }
}

internal static class Operations
{
    public static Action Resolve(Component target, string operation)
    {
        var method = target.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method is null || method.ReturnType != typeof(void))
        {
            throw new ArgumentException($"{target.GetType().Name} has no public operation {operation}().", nameof(operation));
        }

        return (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }
}

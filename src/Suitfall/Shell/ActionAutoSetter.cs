namespace Suitfall.Shell;

/// <summary>
/// Adds a handler to, or removes it from, a multicast callback. Handlers run in the order they were
/// added; removing takes away the last occurrence; an empty result is null. For functions the last
/// handler's result is the result of the call.
/// </summary>
public static class ActionAutoSetter
{
    public static Action? Setting(Action? callback, Action handler, bool isAdd) => Combine(callback, handler, isAdd);

    public static Action<T1>? Setting<T1>(Action<T1>? callback, Action<T1> handler, bool isAdd) => Combine(callback, handler, isAdd);

    public static Action<T1, T2>? Setting<T1, T2>(Action<T1, T2>? callback, Action<T1, T2> handler, bool isAdd) => Combine(callback, handler, isAdd);

    public static Action<T1, T2, T3>? Setting<T1, T2, T3>(Action<T1, T2, T3>? callback, Action<T1, T2, T3> handler, bool isAdd) => Combine(callback, handler, isAdd);

    public static Action<T1, T2, T3, T4>? Setting<T1, T2, T3, T4>(Action<T1, T2, T3, T4>? callback, Action<T1, T2, T3, T4> handler, bool isAdd) => Combine(callback, handler, isAdd);

    public static Func<TResult>? Setting<TResult>(Func<TResult>? callback, Func<TResult> handler, bool isAdd) => Combine(callback, handler, isAdd);

    public static Func<T1, TResult>? Setting<T1, TResult>(Func<T1, TResult>? callback, Func<T1, TResult> handler, bool isAdd) => Combine(callback, handler, isAdd);

    public static Func<T1, T2, TResult>? Setting<T1, T2, TResult>(Func<T1, T2, TResult>? callback, Func<T1, T2, TResult> handler, bool isAdd) => Combine(callback, handler, isAdd);

    private static TDelegate? Combine<TDelegate>(TDelegate? callback, TDelegate handler, bool isAdd) where TDelegate : Delegate =>
        isAdd ? (TDelegate?)Delegate.Combine(callback, handler) : (TDelegate?)Delegate.Remove(callback, handler);
}

namespace quon;

/// <summary>An event's argument of one value.</summary>
public sealed class InfoEventArgs<T>(T info = default!) : EventArgs
{
    public T info = info;
}

/// <summary>A notification's argument of one or more values.</summary>
public class Info<T0>(T0 arg0)
{
    public T0 arg0 = arg0;
}

/// <inheritdoc/>
public class Info<T0, T1>(T0 arg0, T1 arg1) : Info<T0>(arg0)
{
    public T1 arg1 = arg1;
}

/// <inheritdoc/>
public class Info<T0, T1, T2>(T0 arg0, T1 arg1, T2 arg2) : Info<T0, T1>(arg0, arg1)
{
    public T2 arg2 = arg2;
}

/// <inheritdoc/>
public sealed class Info<T0, T1, T2, T3>(T0 arg0, T1 arg1, T2 arg2, T3 arg3) : Info<T0, T1, T2>(arg0, arg1, arg2)
{
    public T3 arg3 = arg3;
}

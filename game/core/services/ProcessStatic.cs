using System.Runtime.CompilerServices;

namespace Mournglade;

/// <summary>
/// One process-wide value, held by its owner class in a private static readonly field and
/// registered with <see cref="ProcessState"/> as it is made. A plain value starts from the given
/// initial value (the type's default without one). A list, dictionary or other mutable object is
/// given as a factory: every reset takes a fresh one, so an object handed out before the reset is
/// never emptied under whoever still holds it.
/// </summary>
public sealed class ProcessStatic<T> : ProcessState
{
    private readonly Func<T> start;

    /// <summary>Starts, and resets to, <paramref name="initial"/> (the type's default, none for a reference, without one).</summary>
    public ProcessStatic(T initial = default!, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        : base(Where(file, line))
    {
        start = () => initial;
        Value = initial;
    }

    /// <summary>Starts with a value from <paramref name="fresh"/> and takes a new one at every reset.</summary>
    public ProcessStatic(Func<T> fresh, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        : base(Where(file, line))
    {
        start = fresh;
        Value = fresh();
    }

    public T Value { get; set; }

    internal override object? CurrentValue => Value;

    public override void Reset() => Value = start();

    internal override object? StartValue() => start();

    // The file name alone, whichever separator the build machine wrote.
    private static string Where(string file, int line) => $"{file[(file.LastIndexOfAny(['/', '\\']) + 1)..]}:{line}";
}

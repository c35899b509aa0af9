using System.Diagnostics.CodeAnalysis;

namespace Platform.Cloud;

/// <summary>
/// Outcome of a backend call. Backends never throw into the game; a failure carries a readable reason.
/// </summary>
public sealed class CloudResult
{
    private static readonly CloudResult _ok = new(null);

    private CloudResult(string? error) => Error = error;

    [MemberNotNullWhen(false, nameof(Error))]
    public bool Success => Error is null;

    public string? Error { get; }

    public static CloudResult Ok() => _ok;

    public static CloudResult Fail(string error) => new(error);

    public override string ToString() => Success ? "ok" : "failed: " + Error;
}

/// <summary>Outcome of a backend call that answers a value on success.</summary>
public sealed class CloudResult<T>
{
    private CloudResult(T? value, string? error)
    {
        Value = value;
        Error = error;
    }

    [MemberNotNullWhen(false, nameof(Error))]
    public bool Success => Error is null;

    /// <summary>The answer; meaningful only when <see cref="Success"/> is true.</summary>
    public T? Value { get; }

    public string? Error { get; }

    public static CloudResult<T> Ok(T value) => new(value, null);

    public static CloudResult<T> Fail(string error) => new(default, error);

    public override string ToString() => Success ? "ok: " + Value : "failed: " + Error;
}

using System.Diagnostics.CodeAnalysis;

namespace Siegeline.Desktop.Platform;

/// <summary>A value or a message saying what went wrong; start-up checks return these instead of throwing.</summary>
public sealed class Result<T> where T : notnull
{
    Result(T? value, string? error) { Value = value; Error = error; }

    public T? Value { get; }
    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsOk => Error is null;

    public static Result<T> Ok(T value) => new(value, null);
    public static Result<T> Fail(string error) => new(default, error);

    public override string ToString() => IsOk ? $"ok: {Value}" : $"error: {Error}";
}

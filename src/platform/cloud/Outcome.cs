/*
 * Carries the end of an operation as a value, so that callbacks get success, cancellation and
 * failure through one argument. Code that returns a result or a ServiceError is converted
 * implicitly, which sets the matching state.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tarvik.Platform;

public enum OperationState
{
    Completed,
    Canceled,
    Faulted,
}

/// <summary>How an operation of an outside service ended. Every operation ends, and does so once.</summary>
public record Outcome(OperationState State, ServiceError? Error = null)
{
    public static Outcome Done { get; } = new(OperationState.Completed);

    public virtual bool IsCompleted => State == OperationState.Completed;

    public bool IsCanceled => State == OperationState.Canceled;

    public static implicit operator Outcome(ServiceError error) => new(OperationState.Faulted, error);
}

public sealed record Outcome<T>(OperationState State, T? Value = null, ServiceError? Error = null)
    : Outcome(State, Error)
    where T : class
{
    public static Outcome<T> Canceled { get; } = new(OperationState.Canceled);

    /// <summary>
    /// Overridden only to carry the attribute: after a true check the compiler lets Value be used
    /// without a null test. The constructor does not enforce that promise, so a Completed outcome
    /// must be given a value.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Value))]
    public override bool IsCompleted => base.IsCompleted;

    public static implicit operator Outcome<T>(T value) => new(OperationState.Completed, value);

    public static implicit operator Outcome<T>(ServiceError error) => new(OperationState.Faulted, null, error);
}

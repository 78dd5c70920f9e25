/*
 * Holds one routine's nested enumerators, innermost on top, and its current wait, which the
 * Scheduler writes as it advances the routine and reads to decide when to resume it.
 */
using System.Collections;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Scheduling;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsFinished { get; internal set; }
    public override bool KeepWaiting => !IsFinished;

    /// <summary>
    /// Kind tells which of the fields below counts; the others may hold values from earlier waits.
    /// </summary>
    internal WaitKind Kind;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal YieldInstruction? WaitingOn;
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Instruction,
}

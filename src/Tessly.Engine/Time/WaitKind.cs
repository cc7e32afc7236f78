/*
 * Selects the phase and the test by which ProcedureScheduler resumes a parked procedure.
 */
namespace Tessly.Engine;

internal enum WaitKind
{
    NextFrame,
    Seconds,
    FixedStep,
    EndOfFrame,
    Until,
    Procedure,
}

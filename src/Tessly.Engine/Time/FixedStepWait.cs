/*
 * A procedure that yields this during fixed step 5 resumes in step 6 at the earliest.
 */
namespace Tessly.Engine;

internal sealed class FixedStepWait : Wait
{
}

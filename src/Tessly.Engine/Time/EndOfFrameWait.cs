/*
 * A procedure that yields this resumes at the next RunEndOfFrame, even within the same frame.
 */
namespace Tessly.Engine;

internal sealed class EndOfFrameWait : Wait
{
}

/*
 * Thrown by SoakBot when a check on the running game fails.
 */
namespace Tessly.Tests.Soak;

internal sealed class SoakFailure(string message) : Exception(message);

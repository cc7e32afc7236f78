using Tessly.Model;

namespace Tessly.Desktop.Runner;

/// <summary>A replay the command line asked for, with the file it came from (for the messages).</summary>
public sealed record ReplayLaunch(Replay Replay, string Path);

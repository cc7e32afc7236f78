using Tessly.Engine;

namespace Tessly;

/// <summary>A line of the list of saved levels: the name, a note (its size and goal, or why it cannot be read), Open and Delete.</summary>
public sealed record SavedLevelRowView(GameObject Root, UIText Name, UIText Note, UIButton Open, UIButton Delete);

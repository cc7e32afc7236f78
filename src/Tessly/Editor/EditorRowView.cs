using Tessly.Engine;

namespace Tessly;

/// <summary>What a row shows: its value, and for a goal's item the piece or ingredient it names.</summary>
public sealed record EditorRowView(EditorRow Row, GameObject Root, UIText Value, UIImage? Icon);

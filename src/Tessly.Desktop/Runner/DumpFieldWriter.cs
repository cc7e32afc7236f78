using System.Text.Json;

namespace Tessly.Desktop.Runner;

/// <summary>Writes the value of one dump field (the name is already written).</summary>
public delegate void DumpFieldWriter(Utf8JsonWriter writer, DumpContext context);

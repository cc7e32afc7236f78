namespace Tessly;

/// <summary>One row of the settings popup: the name of its control, the caption on its left, and how the control is built.</summary>
/// <param name="Name">The control's object name under the popup's "Image" (its caption is this name and "Caption").</param>
/// <param name="Caption">What the row is, in a few words.</param>
/// <param name="Build">Builds the control, named <paramref name="Name"/>, where the site says.</param>
public sealed record SettingsRow(string Name, string Caption, Action<SettingsRowSite> Build);

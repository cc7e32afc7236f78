using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Where a settings row builds its control: the popup's panel, the popup, the art and the control's place.</summary>
public readonly record struct SettingsRowSite(World World, GameObject Panel, SettingsPopup Popup, ArtLibrary Art, Vector2 Position);

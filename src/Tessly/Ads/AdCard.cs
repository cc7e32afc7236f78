using Tessly.Engine;

namespace Tessly;

/// <summary>One card of the interstitial: a picture from the game and a line about it.</summary>
public sealed record AdCard(Sprite Picture, string Headline, string Text);

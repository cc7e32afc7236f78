using Tessly.Engine;

namespace Tessly;

/// <summary>
/// What a switch shows of its state: the cross while it is off and, on a switch that says its state in words,
/// "On" or "Off" as its caption. A switch named by its caption (the pause menu's "Sound") keeps that caption.
/// </summary>
public sealed class SwitchMark : Component
{
    public const string OnCaption = "On";
    public const string OffCaption = "Off";

    public required GameObject OffMark { get; init; }

    /// <summary>The caption that says "On" or "Off"; null on a switch named by its caption.</summary>
    public UIText? Caption { get; init; }

    /// <summary>Whether the switch shows as on.</summary>
    public bool IsOn => !OffMark.ActiveSelf;

    public void Show(bool on)
    {
        OffMark.SetActive(!on);
        if (Caption != null) Caption.Text = on ? OnCaption : OffCaption;
    }
}

namespace Tessly.Model;

/// <summary>Why a swap was not kept.</summary>
public enum SwapRefusal
{
    /// <summary>Not refused.</summary>
    None,

    /// <summary>Not now: the board is busy or the level is not being played; nothing moved.</summary>
    NotPlaying,

    /// <summary>No piece to drag, no partner, or a cage holds one of them; nothing moved.</summary>
    NoPartner,

    /// <summary>The pieces slid back: no line, no pair, no Hand boost.</summary>
    NoMatch,

    /// <summary>The pieces slid back: a colour bomb or package cannot be swapped with an ingredient.</summary>
    Ingredient,
}

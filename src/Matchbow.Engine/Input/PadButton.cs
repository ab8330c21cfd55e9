namespace Matchbow.Engine.Input;

/// <summary>Gamepad buttons the game reads, by their place on a common pad.</summary>
public enum PadButton
{
    /// <summary>The lower face button (A on most pads, the cross on others).</summary>
    A = 0,

    /// <summary>The right face button.</summary>
    B,

    /// <summary>The Start (menu) button.</summary>
    Start,

    /// <summary>Up on the directional pad (moves a menu's focus up).</summary>
    Up,

    /// <summary>Down on the directional pad (moves a menu's focus down).</summary>
    Down,
}

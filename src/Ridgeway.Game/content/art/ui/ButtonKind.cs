namespace Ridgeway.Game.Content.Art;

/// <summary>The kinds of button art: the four on-screen driving controls and the three faces of
/// menu buttons (text is drawn over them by the host).</summary>
public enum ButtonKind
{
    /// <summary>The throttle pedal.</summary>
    Throttle,
    /// <summary>The brake pedal.</summary>
    Brake,
    /// <summary>Tilt forward: a clockwise arrow (a right-facing vehicle noses down).</summary>
    TiltForward,
    /// <summary>Tilt back: an anticlockwise arrow.</summary>
    TiltBack,
    /// <summary>The main action: orange and yellow.</summary>
    Main,
    /// <summary>A secondary action: blue.</summary>
    Secondary,
    /// <summary>A quiet secondary action: grey.</summary>
    Neutral,
}

/// <summary>The looks of a panel behind text.</summary>
public enum PanelKind { Blue, Dark }

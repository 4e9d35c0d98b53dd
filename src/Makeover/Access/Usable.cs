using Platform.Objects;

namespace Makeover.Access;

/// <summary>What Enter or Space does to the thing under the highlight.</summary>
public enum UseKind
{
    /// <summary>A tool that can be picked up, as the first tap of tap-tap.</summary>
    Tool,
    /// <summary>The picked-up tool itself: it is put down.</summary>
    HeldTool,
    /// <summary>A spot for the picked-up tool, as the second tap of tap-tap.</summary>
    Spot,
    /// <summary>An object whose guide hand asks for a tap.</summary>
    Tap,
    /// <summary>A button on screen (a tick box is one too).</summary>
    Button,
    /// <summary>A slider on screen: Left and Right move it while it is ringed.</summary>
    Slider,
}

/// <summary>One thing the keyboard can use now, and where it is on screen (pixels, origin bottom-left).</summary>
public readonly record struct Usable(GameObject Target, UseKind Kind, ScreenBox Box);

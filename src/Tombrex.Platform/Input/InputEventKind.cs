namespace Tombrex.Platform.Input;

/// <summary>What one line of an input script does.</summary>
public enum InputEventKind
{
    /// <summary>A key goes down or up.</summary>
    Key,

    /// <summary>A pointer press and release on the centre of a named UI object.</summary>
    Click,

    /// <summary>The pointer moves to a point of the reference layout, pressed or not.</summary>
    Pointer,

    /// <summary>Characters typed in one frame, as a keyboard layout would type them into a text field.</summary>
    Text,
}

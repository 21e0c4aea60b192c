namespace Tombrex.Platform.Rendering;

/// <summary>The kind of a recorded drawing call.</summary>
public enum DrawKind
{
    FillRect,
    GradientRect,
    RectOutline,
    FillRoundedRect,
    RoundedRectOutline,
    FillCircle,
    CircleOutline,
    Ring,
    Triangle,
    Polygon,
    Strip,
    Line,
    Polyline,
    Text,
}

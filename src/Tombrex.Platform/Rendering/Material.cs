namespace Tombrex.Platform.Rendering;

/// <summary>A render material: a named tint that renderers multiply their colour by.</summary>
public sealed class Material(string name, Color color)
{
    public string name { get; set; } = name;

    public Color color { get; set; } = color;

    public override string ToString() => name;
}

namespace Tombrex.Platform.UI;

/// <summary>Whether an image shows whole or only the part given by its fill amount.</summary>
public enum ImageType
{
    Simple,
    Filled,
}

namespace Tombrex.Platform.Physics;

/// <summary>
/// The names of the 32 layers and masks built from them. A layer is the index of a bit in a mask;
/// <see cref="Runtime.GameObject.layer"/> holds an object's layer. Main thread.
/// </summary>
public static class LayerMask
{
    public const int LayerCount = 32;

    private static readonly string?[] Names = CreateDefaultNames();

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        for (var i = 0; i < LayerCount; i++)
        {
            if (string.Equals(Names[i], layerName, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name of a layer, or an empty string when the layer has none (or is out of range).</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var layerName in layerNames)
        {
            var layer = NameToLayer(layerName);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>Names a free layer. Startup code calls it before layers are used.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is not between 0 and 31.</exception>
    /// <exception cref="ArgumentException">The name is empty, or already names another layer, or the layer has another name.</exception>
    public static void AddLayer(int layer, string layerName)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerCount);
        ArgumentException.ThrowIfNullOrWhiteSpace(layerName);
        var existing = NameToLayer(layerName);
        if (existing >= 0 && existing != layer)
        {
            throw new ArgumentException($"Layer name '{layerName}' is already used by layer {existing}.", nameof(layerName));
        }
        if (Names[layer] is { } current && !string.Equals(current, layerName, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Layer {layer} is already named '{current}'.", nameof(layer));
        }
        Names[layer] = layerName;
    }

    private static string?[] CreateDefaultNames()
    {
        var names = new string?[LayerCount];
        names[0] = "Default";
        names[5] = "UI";
        names[8] = "Ground";
        names[9] = "Car";
        names[10] = "Pickup";
        return names;
    }
}

using Tombrex.Platform.Physics;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The physics layers of a map run: what the car, the ground, the opponents, the driver's head and
/// the coin collector stand on, so that each meets only what it should. A layer no other part of the
/// game named is named on first use at its fixed index.
/// </summary>
public static class TOMBREX_RunLayers
{
    public const string LAYER_CAR = "Car";
    public const string LAYER_GROUND = "Ground";
    public const string LAYER_OPPONENT = "Opponent";

    /// <summary>The driver's head: it alone meets the solid ground under the terrain line.</summary>
    public const string LAYER_HEAD = "Head";

    /// <summary>The solid ground beneath the terrain line, met by the driver's head only.</summary>
    public const string LAYER_GROUND_SOLID = "GroundSolid";

    /// <summary>The player's coin collector: it alone meets the pickups.</summary>
    public const string LAYER_COLLECTOR = "Collector";

    /// <summary>Where the opponents' layer lives when no other part of the game named it.</summary>
    public const int OPPONENT_LAYER_INDEX = 11;
    public const int HEAD_LAYER_INDEX = 12;
    public const int GROUND_SOLID_LAYER_INDEX = 13;
    public const int COLLECTOR_LAYER_INDEX = 14;

    /// <summary>The opponents' layer, named on first use.</summary>
    public static int OpponentLayer() => NamedLayer(LAYER_OPPONENT, OPPONENT_LAYER_INDEX);

    /// <summary>The player's head layer, named on first use.</summary>
    public static int HeadLayer() => NamedLayer(LAYER_HEAD, HEAD_LAYER_INDEX);

    /// <summary>The solid ground's layer, named on first use.</summary>
    public static int GroundSolidLayer() => NamedLayer(LAYER_GROUND_SOLID, GROUND_SOLID_LAYER_INDEX);

    /// <summary>The coin collector's layer, named on first use.</summary>
    public static int CollectorLayer() => NamedLayer(LAYER_COLLECTOR, COLLECTOR_LAYER_INDEX);

    private static int NamedLayer(string name, int index)
    {
        var layer = LayerMask.NameToLayer(name);
        if (layer < 0)
        {
            LayerMask.AddLayer(index, name);
            layer = index;
        }
        return layer;
    }
}

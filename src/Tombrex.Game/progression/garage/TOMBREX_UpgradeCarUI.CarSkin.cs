using Tombrex.Platform.Rendering;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

public sealed partial class TOMBREX_UpgradeCarUI
{
    /// <summary>The picture of one car, with the stage of its map and the names shown with it.</summary>
    public sealed class CarSkin
    {
        public Car car;
        public Action<IGraphics, Rect, Color>? carSkinSprite;

        /// <summary>The car's own drawing, darkened while the car cannot be upgraded; may be unset.</summary>
        public TOMBREX_CarPortrait? portrait;

        /// <summary>The stage drawn behind the car: its map's sky and ground.</summary>
        public Action<IGraphics, Rect, Color>? stageSprite;

        public string displayName = string.Empty;

        /// <summary>The name of the map the car goes with.</summary>
        public string mapName = string.Empty;

        /// <summary>What opens the car while it is locked.</summary>
        public string lockedHint = string.Empty;

        public Car Car => car;
    }
}

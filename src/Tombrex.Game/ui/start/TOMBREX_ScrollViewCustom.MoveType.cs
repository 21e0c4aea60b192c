namespace Tombrex.Game.UI.Start;

public sealed partial class TOMBREX_ScrollViewCustom
{
    /// <summary>What drives the current index: nothing, the tile nearest the centre, or a button press.</summary>
    public enum MoveType
    {
        None = 0,
        OnScroll = 111,
        PressButton = 222,
    }
}

namespace Tombrex.Game.Editor;

/// <summary>What the editor selects, drags and deletes: one of the track's items, with its index where there are several.</summary>
public enum TOMBREX_EditorItemKind
{
    None,
    Point,
    Feature,
    Coin,
    Gem,
    Fuel,
    Start,
    Finish,
}

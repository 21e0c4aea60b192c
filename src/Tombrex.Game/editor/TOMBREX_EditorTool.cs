namespace Tombrex.Game.Editor;

/// <summary>What a press on the editor's view does: pick and drag, or place one kind of thing.</summary>
public enum TOMBREX_EditorTool
{
    Move,
    Point,
    Climb,
    Drop,
    Kicker,
    Gap,
    Washboard,
    Step,
    Crest,
    Table,
    Coin,
    Gem,
    Fuel,
    Start,
    Finish,
}

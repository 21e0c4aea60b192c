namespace Tombrex.Platform.UI;

/// <summary>What a walk over the canvases does at each active object (a struct, so the walk allocates nothing).</summary>
internal interface IUIVisitor
{
    /// <summary>Called before the object's children; false skips them.</summary>
    bool Enter(in UINode node);

    /// <summary>Called after the object's children.</summary>
    void Exit(in UINode node);
}

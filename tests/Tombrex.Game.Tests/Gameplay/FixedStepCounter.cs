using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Gameplay;

/// <summary>Counts physics steps, so a test can wait for an exact number of them.</summary>
internal sealed class FixedStepCounter : Behaviour
{
    public int Count { get; private set; }

    protected override void FixedUpdate() => Count++;
}

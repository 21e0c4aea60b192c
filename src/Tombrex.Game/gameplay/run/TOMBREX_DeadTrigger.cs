using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The driver's head, on a trigger collider of the player's car. Touching the ground marks the
/// driver as down and starts the run's one-second defeat check; lifting off clears the mark. The
/// ground may be several colliders (the terrain line and the solid ground under it): the mark clears
/// only when the head has left the last of them.
/// </summary>
public sealed class TOMBREX_DeadTrigger : Behaviour
{
    public TOMBREX_GameplayManager? gameplayManager;

    private int mGroundTouched;

    protected override void Start() => gameplayManager = FindObjectOfType<TOMBREX_GameplayManager>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (gameplayManager is null || !other.CompareTag(TAG_GROUND))
        {
            return;
        }
        mGroundTouched++;
        gameplayManager.IsPlayerDead = true;
        // Every contact starts its own check.
        gameplayManager.StartHeadContactCheck();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (gameplayManager is null || !other.CompareTag(TAG_GROUND))
        {
            return;
        }
        mGroundTouched = Math.Max(0, mGroundTouched - 1);
        if (mGroundTouched == 0)
        {
            gameplayManager.IsPlayerDead = false;
        }
    }
}

using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The driver's head, on a trigger collider of the player's car. Touching the ground marks the
/// driver as down and starts the run's one-second defeat check; lifting off clears the mark.
/// </summary>
public sealed class TOMBREX_DeadTrigger : Behaviour
{
    public TOMBREX_GameplayManager? gameplayManager;

    protected override void Start() => gameplayManager = FindObjectOfType<TOMBREX_GameplayManager>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (gameplayManager is null || !other.CompareTag(TAG_GROUND))
        {
            return;
        }
        gameplayManager.IsPlayerDead = true;
        // Every contact starts its own check; the check owned by this object ends with the car.
        StartCoroutine(gameplayManager.DoPlayerLose());
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (gameplayManager is not null && other.CompareTag(TAG_GROUND))
        {
            gameplayManager.IsPlayerDead = false;
        }
    }
}

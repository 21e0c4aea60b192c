using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>Spawns the run's car from the first template at its own position when it is created.</summary>
public sealed class TOMBREX_StartPoint : Behaviour
{
    public Template[] cars = [];

    /// <summary>The car spawned for this run, or null when no template was given.</summary>
    public GameObject? SpawnedCar { get; private set; }

    protected override void Awake()
    {
        if (cars.Length == 0)
        {
            return;
        }
        SpawnedCar = Instantiate(cars[0], transform.position, transform.rotation);
    }
}

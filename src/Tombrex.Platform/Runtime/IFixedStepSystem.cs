namespace Tombrex.Platform.Runtime;

/// <summary>A system stepped with the fixed steps of the frame (the physics world).</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances the simulation by one fixed step; runs after every FixedUpdate of the step.</summary>
    void Step(float deltaTime);

    /// <summary>Delivers what the step produced (trigger enter and leave callbacks).</summary>
    void AfterStep();

    /// <summary>Called when a scene is unloaded, after its objects were destroyed.</summary>
    void OnSceneUnloaded();
}

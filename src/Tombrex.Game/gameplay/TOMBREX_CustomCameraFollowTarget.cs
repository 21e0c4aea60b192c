using System.Collections;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// Points the follow camera on its object at the car once the car exists (after the first frame).
/// Nothing is retried when no object carries the tag.
/// </summary>
public sealed class TOMBREX_CustomCameraFollowTarget : Behaviour
{
    public string targetTag = "Player";

    protected override void Start() => StartCoroutine(FollowTargetAfterFirstFrame());

    private IEnumerator FollowTargetAfterFirstFrame()
    {
        yield return new WaitForEndOfFrame();
        var target = GameObject.FindWithTag(targetTag);
        var followCamera = GetComponent<FollowCamera>();
        if (target is not null && followCamera is not null)
        {
            followCamera.Follow = target.transform;
        }
    }
}

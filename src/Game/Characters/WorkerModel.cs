/*
 * Plays the worker's clips by name through a ClipPlayer found among its children, and does nothing
 * when there is none.
 */
using Engine.Animation;
using Engine.Scene;

namespace Game.Characters;

/// <summary>The worker body: idle, walking and interaction clips played by name.</summary>
public sealed class WorkerModel : Behaviour
{
    public const float BackToIdleFade = 0.3f;

    private ClipPlayer? animation;

    public string IdleAnimationClip { get; set; } = "idle";
    public string WalkingAnimationClip { get; set; } = "walk";
    public string InteractionAnimationClip { get; set; } = "interact";

    /// <summary>
    /// Looked up on first use and then kept; while none is found, each access searches again.
    /// Inactive children count, so a hidden body is found too.
    /// </summary>
    public ClipPlayer? Animation => animation ??= GetComponentInChildren<ClipPlayer>(includeInactive: true);

    public void PlayIdleAnimation() => Animation?.CrossFade(IdleAnimationClip);

    public void PlayWalkingAnimation() => Animation?.CrossFade(WalkingAnimationClip);

    /// <summary>The interaction clip once, then back to idle.</summary>
    public void PlayInteractionAnimation()
    {
        if (Animation is not { } clips) return;
        clips.CrossFade(InteractionAnimationClip);
        // Queued rather than played now, so the interaction clip is not cut off by the idle one.
        clips.CrossFadeQueued(IdleAnimationClip, BackToIdleFade);
    }
}

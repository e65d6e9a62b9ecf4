/*
 * Runs a two-step tween on a canvas group's alpha, up to 1 and then down to 0, and returns it as a
 * task. Both Do overloads only wrap their kind of easing in a function and leave the work to
 * Flash.
 */
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The full-screen white flash: fade in, then out; awaitable.</summary>
public sealed class WhiteFlash : Singleton<WhiteFlash>
{
    public CanvasGroup? CanvasGroup { get; set; }

    public Task Do(float inDuration, Ease inEase, float outDuration, Ease outEase) =>
        Flash(inDuration, t => t.SetEase(inEase), outDuration, t => t.SetEase(outEase));

    public Task Do(float inDuration, AnimationCurve inEase, float outDuration, AnimationCurve outEase) =>
        Flash(inDuration, t => t.SetEase(inEase), outDuration, t => t.SetEase(outEase));

    private Task Flash(float inDuration, Func<ValueTween<float>, Tween> easeIn, float outDuration, Func<ValueTween<float>, Tween> easeOut)
    {
        // With no living group there is nothing to fade, so the caller's await finishes at once.
        if (!CanvasGroup.Alive()) return Task.CompletedTask;
        var g = CanvasGroup;
        var seq = World.Tweens.Sequence()
            .Append(easeIn(World.Tweens.To(() => g.Alpha, a => g.Alpha = a, 1f, inDuration)))
            .Append(easeOut(World.Tweens.To(() => g.Alpha, a => g.Alpha = a, 0f, outDuration)))
            .SetTarget(g);
        return seq.AsTask();
    }
}

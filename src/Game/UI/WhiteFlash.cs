using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The full-screen white flash: fade in, then out; awaitable.</summary>
public sealed class WhiteFlash : Singleton<WhiteFlash>
{
    public CanvasGroup? CanvasGroup { get; set; }

    public Task Do(float inDuration, Ease inEase, float outDuration, Ease outEase)
    {
        if (!CanvasGroup.Alive()) return Task.CompletedTask;
        var g = CanvasGroup;
        var seq = World.Tweens.Sequence()
            .Append(World.Tweens.To(() => g.Alpha, a => g.Alpha = a, 1f, inDuration).SetEase(inEase))
            .Append(World.Tweens.To(() => g.Alpha, a => g.Alpha = a, 0f, outDuration).SetEase(outEase))
            .SetTarget(g);
        return seq.AsTask();
    }

    public Task Do(float inDuration, AnimationCurve inEase, float outDuration, AnimationCurve outEase)
    {
        if (!CanvasGroup.Alive()) return Task.CompletedTask;
        var g = CanvasGroup;
        var seq = World.Tweens.Sequence()
            .Append(World.Tweens.To(() => g.Alpha, a => g.Alpha = a, 1f, inDuration).SetEase(inEase))
            .Append(World.Tweens.To(() => g.Alpha, a => g.Alpha = a, 0f, outDuration).SetEase(outEase))
            .SetTarget(g);
        return seq.AsTask();
    }
}

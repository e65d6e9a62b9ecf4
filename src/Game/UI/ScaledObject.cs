/*
 * SetScaling(true) starts a leg towards largeScale; ScaleMe runs on completion, flips scaleUp and
 * starts the opposite leg. Awake stores both scales, so Autoscale finds them ready in Start.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Game.UI;

/// <summary>Pulses its scale between its own and a larger one while scaling is on.</summary>
public sealed class ScaledObject : Behaviour
{
    private Vector3 baseScale, largeScale;
    private bool scaling, scaleUp;
    private Tween? tween;

    public float MaxScale { get; set; } = 1.1f;
    public float ScaleTime { get; set; } = 0.4f;
    public bool Autoscale { get; set; }
    public bool Scaling => scaling;

    protected override void Awake()
    {
        // With MaxScale 1.1, an authored scale of 2 pulses between 2 and 2.2.
        largeScale = MaxScale * Transform.LocalScale;
        baseScale = Transform.LocalScale;
    }

    protected override void Start()
    {
        if (Autoscale) SetScaling(true);
    }

    public void SetScaling(bool flag)
    {
        scaling = flag;
        if (flag)
        {
            scaleUp = true;
            // Killing the running leg keeps a repeated call from starting a second chain.
            tween?.Kill();
            tween = Transform.DOScale(largeScale, ScaleTime).OnComplete(ScaleMe);
        }
        else tween?.Kill();
    }

    private void ScaleMe()
    {
        if (!scaling || !IsAlive) return;
        scaleUp = !scaleUp;
        tween = Transform.DOScale(scaleUp ? largeScale : baseScale, ScaleTime).OnComplete(ScaleMe);
    }
}

/*
 * Pops a number in with a scale punch and a rising alpha as soon as it starts, and fades it out
 * again on Hide. Both fades write the label's alpha through SetAlpha and carry this object as
 * their target, which lets Hide find and stop the first one.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace Game.Cards;

/// <summary>The floating damage number on a card: it pops in, then fades away when told.</summary>
public sealed class HitInfo : Behaviour
{
    public WorldLabel? text;
    public Vector3 punch = new(0.3f);
    public float punchDuration = 0.3f;
    public int punchVibrato = 10;
    public float punchElasticity = 1f;
    public float scaleDelay;
    public float startAlpha = 0.2f;
    public float targetAlpha = 1f;
    public float fadeDuration = 0.2f;
    public Ease fadeEase = Ease.OutQuad;
    public float fadeDelay;

    public string Text => text?.Text ?? "";

    public void SetText(string value)
    {
        if (text != null) text.Text = value;
    }

    protected override void Start()
    {
        Transform.DOPunchScale(punch, punchDuration, punchVibrato, punchElasticity).SetDelay(scaleDelay);
        if (text == null) return;
        SetAlpha(startAlpha);
        World.Tweens.To(() => text.Color.A, SetAlpha, targetAlpha, fadeDuration).SetEase(fadeEase).SetDelay(fadeDelay).SetTarget(this);
    }

    private void SetAlpha(float a)
    {
        if (text != null) text.Color = text.Color.WithAlpha(a);
    }

    public void Hide(Action onComplete)
    {
        // A fade-in still running would keep pulling the alpha up against the fade-out.
        World.Tweens.KillTweens(this);
        // With no label to fade, the callback runs at once, so a caller waiting for it still goes
        // on.
        if (text == null)
        {
            onComplete();
            return;
        }
        World.Tweens.To(() => text.Color.A, SetAlpha, 0f, fadeDuration).SetEase(fadeEase).SetTarget(this).OnComplete(onComplete);
    }
}

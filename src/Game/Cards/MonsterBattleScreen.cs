/*
 * Slides and fades the two turn banners of a battle and runs a looping guide hand. Show resets all
 * of them to hidden; ShowTurnAnim and HideAllTurnAnim then pass the show or hide settings to
 * Animate, which starts one tween for position and one for alpha. Tweens are tagged with the
 * object they drive, a banner's group or the hand, so that a later call can kill them before it
 * starts its own.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.UI;

namespace Game.Cards;

/// <summary>The turn banners of a player battle and the first game's guide hand.</summary>
public sealed class MonsterBattleScreen : BaseUIScreen
{
    public enum Turn
    {
        OurPlayer = 0,
        OpponentPlayer = 1,
    }

    public CanvasGroup? ourPlayerTurn;
    public CanvasGroup? opponentPlayerTurn;
    public RectTransform? guideHand;
    public float turnShowDuration = 0.3f;
    public Vector2 turnShowStartAnchorPos = new(0f, 200f);
    public Vector2 turnShowEndAnchorPos = new(0f, 0f);
    public Ease turnShowEase = Ease.OutBack;
    public float turnHideDuration = 0.25f;
    public Vector2 turnHideStartAnchorPos = new(0f, 0f);
    public Vector2 turnHideEndAnchorPos = new(0f, -200f);
    public Ease turnHideEase = Ease.InQuad;

    public bool GuideHandShown => guideHand is { GameObject.ActiveSelf: true };

    public override void Show()
    {
        base.Show();
        HideInstant(ourPlayerTurn);
        HideInstant(opponentPlayerTurn);
        HideGuideHand();
    }

    public void ShowTurnAnim(Turn turn)
    {
        var group = turn switch
        {
            Turn.OurPlayer => ourPlayerTurn,
            Turn.OpponentPlayer => opponentPlayerTurn,
            _ => throw new ArgumentOutOfRangeException(nameof(turn)),
        };
        ShowAnim(group);
    }

    public void HideAllTurnAnim()
    {
        HideAnim(ourPlayerTurn);
        HideAnim(opponentPlayerTurn);
    }

    /// <summary>
    /// Running tweens are killed first, because a live one would overwrite the position and alpha
    /// set here on its next step.
    /// </summary>
    public void HideInstant(CanvasGroup? group)
    {
        if (group == null) return;
        World.Tweens.KillTweens(group);
        RectTransform.Of(group.GameObject).AnchoredPosition = turnHideEndAnchorPos;
        group.Alpha = 0f;
    }

    public void ShowAnim(CanvasGroup? group) => Animate(group, turnShowStartAnchorPos, turnShowEndAnchorPos, 1f, turnShowDuration, turnShowEase);

    public void HideAnim(CanvasGroup? group) => Animate(group, turnHideStartAnchorPos, turnHideEndAnchorPos, 0f, turnHideDuration, turnHideEase);

    /// <summary>
    /// The position jumps to the given start, while alpha runs on from its present value. Hiding a
    /// banner already at alpha 0 therefore moves it unseen.
    /// </summary>
    private void Animate(CanvasGroup? group, Vector2 from, Vector2 to, float alpha, float duration, Ease ease)
    {
        if (group == null) return;
        World.Tweens.KillTweens(group);
        var rect = RectTransform.Of(group.GameObject);
        rect.AnchoredPosition = from;
        World.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration).SetEase(ease).SetTarget(group);
        World.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
    }

    /// <summary>The guide hand moves from one viewport point to another, over and over, until hidden.</summary>
    public void ShowGuideHand(Vector3 fromViewport, Vector3 toViewport)
    {
        if (guideHand == null || RectTransform.Of(GameObject) is not { } root) return;
        var size = root.Size;
        // Turns a viewport point, with 0.5 as the middle, into an offset from the middle of the
        // root; Z is ignored. On a root of 1000 by 600, (0.75, 0.5) gives (250, 0).
        Vector2 At(Vector3 v) => new((v.X - 0.5f) * size.X, (v.Y - 0.5f) * size.Y);
        guideHand.GameObject.SetActive(true);
        World.Tweens.KillTweens(guideHand);
        guideHand.AnchoredPosition = At(fromViewport);
        // A loop count of -1 has no end, so the hand moves until HideGuideHand or another
        // ShowGuideHand kills the tween.
        World.Tweens.To(() => guideHand.AnchoredPosition, v => guideHand.AnchoredPosition = v, At(toViewport), 1f)
            .SetLoops(-1, LoopType.Restart).SetTarget(guideHand);
    }

    public void HideGuideHand()
    {
        if (guideHand == null) return;
        World.Tweens.KillTweens(guideHand);
        guideHand.GameObject.SetActive(false);
    }
}

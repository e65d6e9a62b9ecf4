/*
 * Plays a customer's clips by position in the clip list for the basic moves and by name for the
 * game board moods. Init finds the clip player and copies its clip names; the play methods for
 * both groups call it themselves, and ResetForReuse undoes it so that a pooled body can be set up
 * again. Giving money freezes the body through a delayed routine, which Resume cancels.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;

namespace Game.Characters;

/// <summary>A customer's body: its named clips (walk, idle, buy, give money first), the head and the shopping bag.</summary>
public sealed class ClientModel : Behaviour, IPooledPart
{
    public const float Fade = 0.1f;

    private ClipPlayer? anims;
    /// <summary>
    /// The order matters: PlayWalk, PlayIdle, PlayBuy and PlayGiveMoney use positions 0 to 3, so
    /// reordering the clips changes what they play.
    /// </summary>
    private readonly List<string> animationNames = new();
    private bool init;

    public Transform? head { get; set; }
    public Vector3 giveHeadModifier { get; set; } = new(-20f, 0f, 10f);
    public GameObject? ShoppingBag { get; set; }

    public IReadOnlyList<string> AnimationNames => animationNames;
    public ClipPlayer? Anims => anims;
    public bool IsInitialized => init;

    protected override void Start() => Init(false);

    /// <summary>Only the first call counts: it decides whether the bag shows.</summary>
    public void Init(bool showShoppingBag)
    {
        // Start and the play methods pass false, so a caller that wants the bag shown must call
        // Init(true) before any of them runs.
        if (init) return;
        init = true;
        anims = GetComponentInChildren<ClipPlayer>(includeInactive: true);
        ShoppingBag?.SetActive(showShoppingBag);
        animationNames.Clear();
        if (anims != null) animationNames.AddRange(anims.ClipNames);
    }

    public void PlayWalk() => PlayIndexed(0);
    public void PlayIdle() => PlayIndexed(1);
    public void PlayBuy() => PlayIndexed(2);
    public void PlaySit() => PlayNamed("sitting");
    public void PlayLose() => PlayNamed("defeated");
    public void PlayVictory() => PlayNamed("victory");
    public void PlaySad() => PlayNamed("sad");

    private void PlayIndexed(int index)
    {
        Init(false);
        PlayAnimation(index, Fade);
    }

    private void PlayNamed(string name)
    {
        Init(false);
        anims?.CrossFade(name, Fade);
    }

    /// <summary>Holds out the money: the body freezes a second later, the head bowed.</summary>
    public void PlayGiveMoney()
    {
        PlayAnimation(3, Fade);
        if (head.Alive()) head.DOLocalRotate(giveHeadModifier, 0.5f).SetDelay(0.3f).SetRecyclable();
        // Drops a freeze still pending from an earlier call, so the second is counted from the
        // latest one.
        StopAllRoutines();
        StartRoutine(StopAnimationLater());
    }

    private IEnumerator<Wait?> StopAnimationLater()
    {
        yield return Wait.Seconds(1f);
        anims?.Stop();
    }

    public void Resume()
    {
        // Must come first, or a pending freeze would stop the clips again after they resume.
        StopAllRoutines();
        anims?.Play();
    }

    public bool PlayAnimation(int index, float fadeLength)
    {
        // Before Init there is no clip player, so the answer is false. With three clips, index 3
        // is refused as well.
        if (anims == null || index < 0 || index >= animationNames.Count) return false;
        return anims.CrossFade(animationNames[index], fadeLength);
    }

    public void ResetForReuse()
    {
        // Reopens Init, so the next visit looks up the clip player again and makes its own choice
        // about the bag.
        init = false;
        anims = null;
        animationNames.Clear();
    }

    public IEnumerator<Wait?> ScheduledPlayIdle(float t)
    {
        yield return Wait.Seconds(t);
        PlayIdle();
    }
}

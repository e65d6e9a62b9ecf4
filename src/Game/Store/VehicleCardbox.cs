/*
 * Swaps a held box for the vehicle inside it and back. Open detaches the products and starts
 * MoveAside; Close and ThrowAway both go through CloseAndHideVehicle, which puts the products back
 * and then either animates with MoveBack or snaps the box into place. whileOpenClose is true from
 * the start of a change until its routine or the snap finishes, and blocks Open, Close and the
 * throw action. running holds the routine in progress, and gripOffset, read on opening, is the
 * local position the box returns to.
 */
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;
using Game.Data;
using Game.UI;

namespace Game.Store;

/// <summary>
/// The box of a vehicle: opened, the vehicle comes out in front of the player and the box slides down and shrinks
/// out of the way; closed, the vehicle goes back in and the box comes back up.
/// </summary>
public class VehicleCardbox : Cardbox
{
    public const float RevealDelay = 0.5f;
    public const float SlideTime = 0.5f;
    public const float ScaleTime = 0.3f;

    private bool whileOpenClose;
    private Vector3 originScale = Vector3.One;
    private Vector3 gripOffset;
    private Routine? running;

    /// <summary>The box is sliding or scaling; it cannot be thrown or opened again meanwhile.</summary>
    public bool WhileOpenClose => whileOpenClose;

    public Vector3 OriginScale => originScale;

    protected override void OnEnable() => originScale = Transform.LocalScale;

    public override void Init(GeneralProduct product, int count)
    {
        base.Init(product, count);
        foreach (var item in products)
            if (item.Alive()) item.GameObject.SetActive(false);
    }

    public override void Open()
    {
        if (whileOpenClose) return;
        base.Open();
        whileOpenClose = true;
        gripOffset = GetGrabShift();
        for (var i = 0; i < products.Count; i++)
        {
            var item = products[i];
            if (!item.Alive()) continue;
            item.GameObject.SetActive(true);
            item.GetComponent<Vehicle>()?.SetEnabledColliderAndNavmeshObstacle(false);
            // Left as a child, the vehicle would slide down and shrink together with the box.
            item.Transform.SetParent(null, worldPositionStays: true);
            if (i == 0 && item.GetComponent<FixedReferencedPosition>() == null)
                item.GameObject.AddComponent<FixedReferencedPosition>().Initialize(InteractionSystem.Live?.RayStart, null);
        }
        // whileOpenClose is already set, so this refresh takes the throw action off the HUD; the
        // one at the routine's end lets it return.
        RefreshActions();
        StopRoutine(running);
        running = StartRoutine(MoveAside());
    }

    // Out of the way: down under the vehicle and at half size.
    private IEnumerator<Wait?> MoveAside()
    {
        yield return Wait.Seconds(RevealDelay);
        Transform.DOLocalMove(gripOffset - Vector3.UnitY, SlideTime);
        Transform.DOScale(originScale * 0.5f, ScaleTime);
        // Both tweens start together, so the longer one sets the wait: 0.5 against 0.3 seconds.
        // With the reveal delay the box is busy for 1 second.
        yield return Wait.Seconds(MathF.Max(SlideTime, ScaleTime));
        whileOpenClose = false;
        running = null;
        RefreshActions();
    }

    public override void Close()
    {
        if (whileOpenClose) return;
        CloseAndHideVehicle(true);
        RefreshActions();
    }

    /// <summary>
    /// It does not check whileOpenClose, so it can cut an opening short; the old routine and tweens
    /// are stopped before the box is sent back, or they would go on pulling it aside.
    /// </summary>
    public void CloseAndHideVehicle(bool animate)
    {
        whileOpenClose = true;
        for (var i = 0; i < products.Count; i++)
        {
            var item = products[i];
            if (!item.Alive()) continue;
            if (item.GetComponent<FixedReferencedPosition>() is { } follower) World.Destroy(follower);
            if (item.MySpot.Alive())
            {
                item.Transform.SetParent(item.MySpot, worldPositionStays: false);
                item.Transform.LocalPosition = Vector3.Zero;
                item.Transform.LocalRotation = Quaternion.Identity;
            }
            item.GameObject.SetActive(false);
        }
        StopRoutine(running);
        Transform.DOKill();
        if (animate) running = StartRoutine(MoveBack());
        else
        {
            // ThrowAway passes false and throws the box straight after, so it must be back at full
            // size at once, with no tween still moving it.
            Transform.LocalPosition = gripOffset;
            Transform.LocalScale = originScale;
            whileOpenClose = false;
        }
        base.Close();
    }

    private IEnumerator<Wait?> MoveBack()
    {
        Transform.DOLocalMove(gripOffset, SlideTime);
        Transform.DOScale(originScale, ScaleTime);
        yield return Wait.Seconds(MathF.Max(SlideTime, ScaleTime));
        whileOpenClose = false;
        running = null;
        RefreshActions();
    }

    public override Behaviour? PlaceItem(IShelfTarget target)
    {
        var item = base.PlaceItem(target);
        // With products empty, OnDestroy finds nothing to destroy along with the box, and the
        // placed vehicle stays.
        if (item != null && products.Count == 0)
        {
            // Its vehicle is out: the empty box is gone.
            World.Destroy(GameObject);
            if (InteractionSystem.Live is { } source && source.GetGrabbedObject() == this) source.ResetGrabbed();
            MainUIManager.Live?.ShowAvailableActions(null);
        }
        return item;
    }

    public override void ThrowAway(Vector3 dir)
    {
        if (IsOpened()) CloseAndHideVehicle(false);
        base.ThrowAway(dir);
    }

    public override List<ActionData> GetAvailableActions(InteractionSystem source)
    {
        var list = base.GetAvailableActions(source);
        if (whileOpenClose) list.RemoveAll(a => a.ActionType == ActionType.THROW);
        return list;
    }

    protected override void OnDestroy()
    {
        // An opened vehicle is no longer a child of the box and would otherwise stay behind in the
        // world.
        foreach (var item in products)
            if (item.Alive()) World.Destroy(item.GameObject);
    }

    private void RefreshActions()
    {
        if (InteractionSystem.Live is { } source && source.GetGrabbedObject() == this)
            MainUIManager.Live?.ShowAvailableActions(GetAvailableActions(source));
    }
}

using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;
using Game.Data;
using Game.Persistence;

namespace Game.Store;

/// <summary>A carryable box that opens and closes, is saved where it lies and can be trashed.</summary>
public class CardboxGeneral : GrabbedObject, IOpenable, ITrashable, ICardboxObject, ICardboxSource
{
    public const string OpenClip = "Open";
    public const string CloseClip = "Close";

    protected bool closed = true;
    private bool removed;

    /// <summary>The item places inside the box, in order.</summary>
    public Transform[] Spots { get; set; } = [];

    /// <summary>The flaps, turned open and shut when no clip player is authored.</summary>
    public List<Transform> Flaps { get; } = [];

    public CardboxGeneral()
    {
        ThrowStrength = 200f;
        needOutline = true;
        AutoLoseFocusOnInteraction = true;
        LongClickTime = 1.5f;
        CanInteract = true;
        DefaultAction = ActionType.PICK_UP;
    }

    protected void PlayAnimation(string clip)
    {
        if (GetComponent<ClipPlayer>() is { } player && player.ClipNames.Contains(clip))
        {
            player.Play(clip);
            return;
        }
        var open = clip == OpenClip;
        for (var i = 0; i < Flaps.Count; i++)
        {
            if (!Flaps[i].Alive()) continue;
            var sign = i % 2 == 0 ? 1f : -1f;
            Flaps[i].DOLocalRotate(new Vector3(open ? 110f * sign : 0f, 0f, 0f), 0.25f);
        }
    }

    public virtual void Open()
    {
        if (!closed) return;
        PlayAnimation(OpenClip);
        closed = false;
    }

    public virtual void Close()
    {
        if (closed) return;
        PlayAnimation(CloseClip);
        closed = true;
    }

    public virtual bool IsOpened() => !closed;

    /// <summary>The box is on its way out (trashed, stored, unpacked): it is no longer saved.</summary>
    public bool IsRemoved => removed || !IsAlive;

    public void MarkRemoved() => removed = true;

    public override List<ActionData> GetAvailableActions(InteractionSystem source)
    {
        var list = base.GetAvailableActions(source);
        list.Insert(0, source.GetAction(closed ? ActionType.OPEN : ActionType.CLOSE));
        return list;
    }

    // Delivered upright, a box tumbles freely once the player has had it in hand.
    protected override void OnGrabbed()
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.Constraints &= ~(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ);
    }

    public virtual bool CanBeTrashed() => !grabbed && !HasProducts();

    public virtual void TrashIt(Transform trashPoint)
    {
        MarkRemoved();
        // The box is no longer saved from here on; the next write of the record leaves it out.
        Environment.Live?.SaveCardboxes(false);
        Transform.DOScale(Vector3.Zero, 0.2f);
        foreach (var c in GetComponentsInChildren<Collider>(includeInactive: true)) World.Destroy(c);
        World.Destroy(GameObject, 0.2f);
    }

    public virtual void Init(GeneralProduct product, int count) { }

    public virtual ProductType GetProductType() => ProductType.StoreProduct;

    public virtual GeneralProduct? GetProductData() => null;

    public virtual int GetProductsNumber() => 0;

    public virtual bool HasProducts() => false;

    ProductType ICardboxSource.ProductType => GetProductType();
    int ICardboxSource.ProductTypeId => GetProductData()?.ProductId ?? 0;
    int ICardboxSource.ProductsNumber => GetProductsNumber();
    Vector3 ICardboxSource.Position => Transform.Position;
    Vector3 ICardboxSource.EulerAngles => Transform.EulerAngles;
}

using Game.Characters;
using Game.Data;
using Game.Store;

namespace Game.Cards;

/// <summary>The small open holder a pack or a single card sits in while the player carries it.</summary>
public sealed class MonsterPackageCardbox : Cardbox, ICardPackage
{
    IReadOnlyList<Engine.Scene.Behaviour> ICardPackage.Products => Products;

    public override void Init(GeneralProduct product, int count)
    {
        base.Init(product, count);
        if (Products.Count > 0 && Products[0] is MonsterCardShopProduct card) card.Display();
    }

    public override List<ActionData> GetAvailableActions(InteractionSystem source)
    {
        var list = base.GetAvailableActions(source);
        list.RemoveAll(a => a.ActionType is ActionType.CLOSE or ActionType.THROW or ActionType.OPEN);
        if (Products.Count > 0 && Products[0] is MonsterPackageShopProduct) list.Add(source.GetAction(ActionType.OPEN));
        if (Products.Count > 0 && Products[0] is MonsterCardShopProduct) list.Add(source.GetAction(ActionType.HIDE_TO_ALBUM));
        return list;
    }

    // Never trashed or stored while it exists: it always carries its one product.
    public override bool CanBeTrashed() => false;
}

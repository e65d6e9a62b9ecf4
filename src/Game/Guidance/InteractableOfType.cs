using Engine.Logging;
using Game.Characters;

namespace Game.Guidance;

/// <summary>An interaction step whose objects are every interactable of a named kind under a parent (the computer, the door sign).</summary>
public sealed class InteractableOfType : InteractObjective
{
    public Transform? Parent { get; set; }
    public string TypeName { get; set; } = "Cardbox";

    public override void SetActive()
    {
        Log.Info("TypeName: " + TypeName);
        var type = ObjectTypes.Resolve(TypeName);
        Log.Info(string.Format("objectType: {0}", type));
        InteractObjects.Clear();
        if (type != null)
            InteractObjects.AddRange(ObjectTypes.FindUnder(World, Parent, type).OfType<Interactable>());
        base.SetActive();
    }
}

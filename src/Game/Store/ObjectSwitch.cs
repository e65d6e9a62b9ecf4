using Engine.Physics;
using Engine.Scene;

namespace Game.Store;

/// <summary>A trigger that shows or hides an object when anything enters it.</summary>
public sealed class ObjectSwitch : Behaviour
{
    public GameObject? ObjectToSwitch { get; set; }
    public bool TurnObject { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ObjectToSwitch.Alive()) ObjectToSwitch.SetActive(TurnObject);
    }
}

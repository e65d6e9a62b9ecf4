/*
 * Registers code-built templates for shop customers, passers-by and a customer info label.
 * Register pairs a template name with a builder delegate, and both kinds of person start from
 * BuildBody, which makes the object tree, the face and hair variants and the clip player.
 * BuildCustomer then adds navigation, a trigger collider and the anchors a store client needs,
 * while BuildPasserBy only adds walking and changes the default clip. Object names and parent
 * links are the contract between these steps, because later steps find pieces by name or by
 * searching the children.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Maths;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;

namespace Game.Content;

/// <summary>The customer and passer-by bodies, composed of primitives with random hair and face variants.</summary>
public static class ClientTemplates
{
    public const string CustomerPrefix = "Customer_";
    public const string PasserByPrefix = "PasserBy_";
    public const string InfoLabel = "ClientInfo";

    /// <summary>The clip order every body shares: walk, idle, buy, give money, then the named seat clips.</summary>
    public static readonly (string Name, float Length, bool Loop)[] Clips =
    [
        ("walk", 1f, true), ("idle", 2f, true), ("buy", 1f, false), ("give_money", 1f, false),
        ("sitting", 2f, true), ("defeated", 1.5f, false), ("victory", 1.5f, false), ("sad", 1.5f, false),
    ];

    /// <summary>
    /// The length of this array sets how many bodies exist: five colours give Customer_0 to
    /// Customer_4 and PasserBy_0 to PasserBy_4. Adding a colour adds one template of each kind and
    /// raises CustomerCount.
    /// </summary>
    private static readonly Color[] Shirts =
    [
        new(0.85f, 0.3f, 0.3f), new(0.3f, 0.5f, 0.85f), new(0.35f, 0.7f, 0.4f), new(0.9f, 0.75f, 0.3f), new(0.6f, 0.4f, 0.75f),
    ];

    /// <summary>
    /// The position of a colour also picks its hair shape in BuildBody, so reordering the array
    /// changes which colour is a box and which is a sphere.
    /// </summary>
    private static readonly Color[] Hairs = [new(0.2f, 0.13f, 0.08f), new(0.85f, 0.7f, 0.35f), new(0.1f, 0.1f, 0.1f), new(0.6f, 0.25f, 0.1f)];
    private static readonly Color[] Skins = [new(0.96f, 0.82f, 0.7f), new(0.78f, 0.58f, 0.42f), new(0.45f, 0.3f, 0.2f)];

    public static int CustomerCount => Shirts.Length;

    /// <summary>Registers every body; returns the customer templates in index order and the passer-by templates.</summary>
    public static (List<Template> Customers, List<Template> PassersBy) Register(World world)
    {
        var customers = new List<Template>();
        var passers = new List<Template>();
        for (var i = 0; i < Shirts.Length; i++)
        {
            // Declared inside the loop so that each builder delegate captures its own colour.
            var shirt = Shirts[i];
            customers.Add(world.Templates.Register(CustomerPrefix + i, w => BuildCustomer(w, CustomerPrefix + i, shirt)));
            passers.Add(world.Templates.Register(PasserByPrefix + i, w => BuildPasserBy(w, PasserByPrefix + i, shirt)));
        }
        // The label is left out of the returned lists, so callers must look it up by InfoLabel.
        world.Templates.Register(InfoLabel, w =>
        {
            var go = w.CreateObject(InfoLabel);
            go.AddComponent<ClientInfoLabel>();
            return go;
        });
        return (customers, passers);
    }

    /// <summary>One primitive piece of a body, placed and scaled under its parent.</summary>
    internal static GameObject Part(World w, string name, Transform parent, PrimitiveMesh mesh, Color color, Vector3 at, Vector3 scale)
    {
        // Position and scale are local to the parent. Parts therefore hang from unscaled holders
        // such as Pivot, Head and Eyes; a child of a scaled part would be stretched with it.
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return go;
    }

    private static Transform Anchor(World w, string name, Transform parent, Vector3 at)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>Body, head with hair and face variants, arms and legs; the clip player, the model and its anchors.</summary>
    private static (GameObject Root, ClientModel Model, Transform Pivot) BuildBody(World w, string name, Color shirt)
    {
        var root = w.CreateObject(name);
        var model = w.CreateObject("Model", root.Transform);
        // The torso, arms, head and bag hang from this point, 0.9 above the root, while the legs
        // hang from the model. Turning the pivot moves the upper body and leaves the legs in
        // place.
        var pivot = Anchor(w, "Pivot", model.Transform, new Vector3(0f, 0.9f, 0f));
        Part(w, "Legs", model.Transform, PrimitiveMesh.Box, new Color(0.25f, 0.25f, 0.3f), new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.9f, 0.22f));
        Part(w, "Torso", pivot, PrimitiveMesh.Box, shirt, new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.6f, 0.25f));
        Part(w, "ArmL", pivot, PrimitiveMesh.Box, shirt, new Vector3(-0.3f, 0.3f, 0f), new Vector3(0.12f, 0.55f, 0.12f));
        Part(w, "ArmR", pivot, PrimitiveMesh.Box, shirt, new Vector3(0.3f, 0.3f, 0f), new Vector3(0.12f, 0.55f, 0.12f));
        var head = w.CreateObject("Head", pivot);
        // Relative to the pivot, so the head sits at 0.9 + 0.75 = 1.65 above the root.
        head.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);

        var appearance = root.AddComponent<NpcAppearanceController>();
        // The skin variants are all created at the same spot and only collected here; this method
        // does not choose between them.
        for (var s = 0; s < Skins.Length; s++)
            appearance.faces.Add(Part(w, "Face" + s, head.Transform, PrimitiveMesh.Sphere, Skins[s], Vector3.Zero, new Vector3(0.28f)));
        // Eyes and a nose on the front of the head: the player sees at a glance which way a customer faces.
        var eyes = w.CreateObject("Eyes", head.Transform);
        // Positive Z is the front of the body. The nose adds 0.015 to this offset, which puts it
        // 0.14 ahead of the head's centre.
        eyes.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.125f);
        var dark = new Color(0.12f, 0.1f, 0.1f);
        Part(w, "EyeL", eyes.Transform, PrimitiveMesh.Sphere, dark, new Vector3(-0.06f, 0f, 0f), new Vector3(0.05f, 0.06f, 0.04f));
        Part(w, "EyeR", eyes.Transform, PrimitiveMesh.Sphere, dark, new Vector3(0.06f, 0f, 0f), new Vector3(0.05f, 0.06f, 0.04f));
        Part(w, "Nose", eyes.Transform, PrimitiveMesh.Box, new Color(0.75f, 0.55f, 0.45f), new Vector3(0f, -0.05f, 0.015f), new Vector3(0.035f, 0.05f, 0.04f));
        for (var h = 0; h < Hairs.Length; h++)
        {
            // Even indexes give a flat box 0.1 high and odd ones a sphere 0.2 high, so hairs 0 and
            // 2 are boxes and 1 and 3 are spheres.
            var hair = Part(w, "Hair" + h, head.Transform, h % 2 == 0 ? PrimitiveMesh.Box : PrimitiveMesh.Sphere, Hairs[h],
                new Vector3(0f, 0.1f, -0.02f), h % 2 == 0 ? new Vector3(0.3f, 0.1f, 0.3f) : new Vector3(0.3f, 0.2f, 0.3f));
            appearance.hairs.Add(hair);
        }

        // The player sits on the model, not the root, so code holding the root has to search its
        // children for it, as BuildPasserBy does.
        var clips = model.AddComponent<ClipPlayer>();
        foreach (var (clip, length, loop) in Clips) clips.AddClip(clip, length, loop);
        clips.DefaultClip = "idle";

        var body = root.AddComponent<ClientModel>();
        body.head = head.Transform;
        var bag = Part(w, "ShoppingBag", pivot, PrimitiveMesh.Box, new Color(0.8f, 0.65f, 0.45f), new Vector3(0.38f, 0.05f, 0.05f), new Vector3(0.2f, 0.28f, 0.12f));
        body.ShoppingBag = bag;
        return (root, body, pivot);
    }

    private static GameObject BuildCustomer(World w, string name, Color shirt)
    {
        var (root, _, pivot) = BuildBody(w, name, shirt);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 1.6f;
        agent.Radius = 0.25f;
        root.AddComponent<WalkingClient>();
        var collider = root.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        // Half of the 1.8 height, so the capsule runs from the root's origin at 0 up to 1.8.
        collider.Center = new Vector3(0f, 0.9f, 0f);
        collider.Radius = 0.25f;
        collider.Height = 1.8f;
        var client = root.AddComponent<StoreClient>();
        root.AddComponent<Cards.PlayingClient>();
        client.Pivot = pivot;
        // Found by the name BuildBody gives the bag; renaming it there breaks this lookup.
        client.BoughtProductParent = pivot.Find("ShoppingBag");
        client.HandProductPos = Anchor(w, "HandProductPos", pivot, new Vector3(0.3f, 0.05f, 0.25f));
        client.MoneyPos = Anchor(w, "MoneyPos", pivot, new Vector3(0f, 0.35f, 0.4f));
        // Parented to the root rather than the pivot, so the point stays 2.1 up, above the
        // capsule, when the upper body moves.
        client.InfoPos = Anchor(w, "InfoPos", root.Transform, new Vector3(0f, 2.1f, 0f));
        return root;
    }

    private static GameObject BuildPasserBy(World w, string name, Color shirt)
    {
        var (root, model, _) = BuildBody(w, name, shirt);
        root.AddComponent<WalkingClient>();
        // Replaces the "idle" default set in BuildBody; the name must match an entry in Clips.
        if (root.GetComponentInChildren<ClipPlayer>() is { } clips) clips.DefaultClip = "walk";
        model.Init(false);
        return root;
    }
}

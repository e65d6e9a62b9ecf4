using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A screen canvas that shows the world's <see cref="WorldLabel"/>s: once a frame, when it is drawn, every
/// enabled label in front of the main camera and within its distance gets a pooled text (and plate) centred on its
/// projected point, scaled by reference distance / distance (clamped). Nearer labels draw over farther ones.
/// The pool only grows with the number of labels shown at once. A label keeps its slot while it stays in view, so
/// its text is parsed and measured once; only the slots' draw order follows the distances.
/// </summary>
public sealed class WorldLabelLayer : Behaviour
{
    /// <summary>Below the interface screens, so screens cover the labels.</summary>
    public const int DefaultSortingOrder = -100;

    private readonly List<Slot> slots = new();
    private readonly List<Slot> shownSlots = new();
    private readonly List<Slot> freeSlots = new();
    private readonly List<Transform> childOrder = new();
    private readonly List<Candidate> candidates = new();
    private int pass;
    private int placedFrame = -1;

    /// <summary>At this distance a label shows at its own font size.</summary>
    public float ReferenceDistance { get; set; } = 2f;
    public float MinSizeFactor { get; set; } = 0.3f;
    public float MaxSizeFactor { get; set; } = 1.5f;

    /// <summary>The plate's margin around the text, in canvas units at full size.</summary>
    public Vector2 Padding { get; set; } = new(12f, 4f);

    /// <summary>Labels whose point lies farther than this outside the screen (pixels) are not placed.</summary>
    public float ScreenMargin { get; set; } = 100f;

    /// <summary>The camera to project with; null follows the world's main camera.</summary>
    public Camera? Camera { get; set; }

    public Canvas Canvas => GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();

    /// <summary>The pooled slots (shown or idle).</summary>
    public int PoolSize { get { EnsurePlaced(); return slots.Count; } }

    /// <summary>The labels placed this frame.</summary>
    public int ShownCount { get { EnsurePlaced(); return shownSlots.Count; } }

    /// <summary>A root object with a canvas and this layer.</summary>
    public static WorldLabelLayer Create(World world, int sortingOrder = DefaultSortingOrder)
    {
        var go = world.CreateObject("WorldLabels");
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        RectTransform.Of(go);
        return go.AddComponent<WorldLabelLayer>();
    }

    /// <summary>Where a label was placed this frame (screen pixels, origin lower left) and its size factor; false when hidden.</summary>
    public bool TryGetPlacement(WorldLabel label, out Vector2 screenPoint, out float sizeFactor)
    {
        EnsurePlaced();
        foreach (var s in shownSlots)
        {
            if (s.Label != label) continue;
            screenPoint = s.ScreenPoint;
            sizeFactor = s.Factor;
            return true;
        }
        screenPoint = default;
        sizeFactor = 0f;
        return false;
    }

    /// <summary>The text drawn for a label this frame, if it is shown.</summary>
    public Text? TextOf(WorldLabel label)
    {
        EnsurePlaced();
        foreach (var s in shownSlots)
            if (s.Label == label) return s.Text;
        return null;
    }

    // Its texts are never tapped: hit tests skip the whole layer.
    protected internal override void Awake() => Canvas.ReceivesRaycasts = false;

    // Placing is for the eye: it happens when the interface is drawn, or when someone asks where a label is. A world
    // stepped with nothing drawing it (a test, a fast headless day) does none of it.
    protected internal override void OnEnable() => World.Ui.AddLabelLayer(this);

    /// <summary>Places the labels unless they were placed in this frame already.</summary>
    internal void EnsurePlaced()
    {
        if (placedFrame != World.Time.FrameCount) Refresh();
    }

    protected internal override void OnDisable()
    {
        World.Ui.RemoveLabelLayer(this);
        placedFrame = -1;
        shownSlots.Clear();
        foreach (var s in slots) s.Hide();
    }

    /// <summary>Places the labels now (drawing the interface does this once a frame).</summary>
    public void Refresh()
    {
        if (!IsActiveAndEnabled) return;
        placedFrame = World.Time.FrameCount;
        Collect();
        var scale = Canvas.ScaleFactor;
        if (scale <= 0f) scale = 1f;
        pass++;
        // Labels still in view keep the slot they had; the others take a slot no label of this frame holds.
        foreach (var c in candidates)
            if (c.Label.slot is Slot s && s.Owner == this && s.Label == c.Label) s.Pass = pass;
        freeSlots.Clear();
        foreach (var s in slots)
            if (s.Pass != pass) freeSlots.Add(s);
        var nextFree = 0;
        shownSlots.Clear();
        foreach (var c in candidates)
        {
            if (c.Label.slot is not Slot slot || slot.Owner != this || slot.Label != c.Label || slot.Pass != pass)
            {
                if (nextFree < freeSlots.Count) slot = freeSlots[nextFree++];
                else slots.Add(slot = NewSlot(slots.Count));
                if (slot.Label is { } previous && previous.slot == slot) previous.slot = null;
                slot.Pass = pass;
                c.Label.slot = slot;
            }
            slot.Show(c, scale, Padding);
            shownSlots.Add(slot);
        }
        for (var i = nextFree; i < freeSlots.Count; i++) freeSlots[i].Hide();
        freeSlots.Clear();
        candidates.Clear();
        SortDrawOrder();
    }

    // Farther labels first among the children, so nearer ones draw over them; hidden slots after.
    private void SortDrawOrder()
    {
        if (Transform.ChildCount != slots.Count) return;
        childOrder.Clear();
        foreach (var s in shownSlots) childOrder.Add(s.Root.Transform);
        foreach (var s in slots)
            if (s.Pass != pass) childOrder.Add(s.Root.Transform);
        Transform.SetChildOrder(childOrder);
        childOrder.Clear();
    }

    private void Collect()
    {
        candidates.Clear();
        var cam = Camera.Alive() ? Camera : World.MainCamera;
        if (cam == null || !cam.IsActiveAndEnabled) return;
        var eye = cam.Transform.Position;
        var screen = World.Ui.ScreenSize;
        var projection = cam.Projector();
        var near = cam.NearClip;
        foreach (var label in WorldLabel.Active(World))
        {
            // Listed labels are enabled ones on live objects (they leave the list when switched off or destroyed).
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text) || label.Scale <= 0f) continue;
            var at = label.Anchor;
            var distanceSquared = Vector3.DistanceSquared(eye, at);
            if (distanceSquared > label.MaxDistance * label.MaxDistance) continue;
            var distance = MathF.Sqrt(distanceSquared);
            var p = projection.ToScreen(at);
            if (p.Z <= near) continue;
            if (p.X < -ScreenMargin || p.Y < -ScreenMargin || p.X > screen.X + ScreenMargin || p.Y > screen.Y + ScreenMargin) continue;
            var factor = Math.Clamp(ReferenceDistance / MathF.Max(distance, 1e-3f), MinSizeFactor, MaxSizeFactor);
            candidates.Add(new Candidate(label, new Vector2(p.X, p.Y), distance, factor * label.Scale));
        }
        // Farther first: the nearer labels draw on top. Last frame's order is nearly this frame's, so an insertion sort
        // does little work (and keeps equal distances in list order).
        var span = CollectionsMarshal.AsSpan(candidates);
        for (var i = 1; i < span.Length; i++)
        {
            var c = span[i];
            var j = i - 1;
            while (j >= 0 && span[j].Distance < c.Distance) { span[j + 1] = span[j]; j--; }
            span[j + 1] = c;
        }
    }

    private Slot NewSlot(int index)
    {
        var root = World.CreateObject("WorldLabel" + index, Transform);
        var rt = RectTransform.Of(root);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var back = root.AddComponent<Image>();
        back.RaycastTarget = false;
        var textObject = World.CreateObject("Text", root.Transform);
        var trt = RectTransform.Of(textObject);
        trt.Stretch();
        var text = textObject.AddComponent<Text>();
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleCenter;
        text.WordWrap = false;
        root.Layer = UiSystem.PassThroughLayer;
        textObject.Layer = UiSystem.PassThroughLayer;
        root.SetActive(false);
        return new Slot(this, root, rt, back, text);
    }

    private readonly record struct Candidate(WorldLabel Label, Vector2 ScreenPoint, float Distance, float Factor);

    private sealed class Slot(WorldLabelLayer owner, GameObject root, RectTransform rect, Image back, Text text)
    {
        private string measured = "";
        private float measuredSize = -1f;
        private Vector2 textSize;

        public readonly WorldLabelLayer Owner = owner;
        public GameObject Root => root;
        public int Pass;
        public WorldLabel? Label;
        public Vector2 ScreenPoint;
        public float Factor;
        public Text Text => text;

        public void Show(Candidate c, float canvasScale, Vector2 padding)
        {
            var label = c.Label;
            Label = label;
            ScreenPoint = c.ScreenPoint;
            Factor = c.Factor;
            text.Value = label.Text;
            text.FontSize = label.FontSize;
            text.Color = label.Color;
            // Measured at full size once per text; the distance only scales the slot.
            if (!string.Equals(measured, label.Text, StringComparison.Ordinal) || measuredSize != label.FontSize)
            {
                measured = label.Text;
                measuredSize = label.FontSize;
                textSize = new Vector2(text.PreferredWidth, text.GetPreferredHeight(0f));
            }
            rect.SizeDelta = textSize + padding * 2f;
            rect.AnchoredPosition = c.ScreenPoint / canvasScale;
            rect.LocalScale = new Vector3(c.Factor, c.Factor, 1f);
            back.Enabled = label.BackColor.HasValue;
            if (label.BackColor is { } bc) back.Color = bc;
            if (!root.ActiveSelf) root.SetActive(true);
        }

        // The label stays named so it finds this slot again when it comes back into view.
        public void Hide()
        {
            if (root.IsAlive && root.ActiveSelf) root.SetActive(false);
        }
    }
}

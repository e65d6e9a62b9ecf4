using System.Numerics;
using Engine.Input;
using Engine.Logging;
using Engine.Maths;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The world's canvases. Once a frame, before Start and Update, it ticks the interface animations (views, animated
/// buttons), lays out the canvases and dispatches pointer events from the primary pointer and from touch fingers:
/// down, up, click, enter/exit (mouse only), begin-drag/drag/end-drag past a threshold, and the wheel to scroll handlers.
/// Hit testing takes the topmost graphic: canvases by sorting order (equal orders: the later enabled on top), then
/// hierarchy order within a canvas (later drawn on top).
/// </summary>
public sealed class UiSystem
{
    /// <summary>Interface hits on objects of this layer do not count for <see cref="IsPointerOverUi(Vector2)"/>.</summary>
    public const int PassThroughLayer = 13;

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<IUiAnimated> animations = new();
    private readonly Dictionary<int, PointerTrack> pointers = new();
    private readonly List<Node> nodes = new();
    private readonly List<Selectable> tintScratch = new();
    private readonly List<Canvas> sortedScratch = new();
    private readonly List<RaycastResult> topmostScratch = new(4);
    private readonly List<IUiAnimated> animationScratch = new();
    private readonly List<Behaviour> layouts = new();
    private readonly List<GameObject> layoutOrder = new();
    private int[] layoutDepths = new int[16];
    private GameObject[] layoutObjects = new GameObject[16];
    private long nextRegistration;
    private bool walkingForRaycasts;

    /// <summary>Enabled canvas groups that ignore their parents: while there are none, hit tests skip branches that block nothing.</summary>
    internal int IgnoringGroups { get; set; }

    // Bumped when a canvas group or the hierarchy changes: what makes a control interactable or not. Tints follow only
    // then (a control's own state changes tint it at once).
    private int tintVersion;
    private int tintedVersion = -1;

    internal void GroupsChanged() => tintVersion++;

    // Bumped by every change that could move what lies under a still pointer: rectangles, order, activity, groups,
    // canvases. A still mouse over a still interface then needs no new hit test.
    private int changes;

    internal void Changed() => changes++;

    private readonly List<WorldLabelLayer> labelLayers = new();

    internal void AddLabelLayer(WorldLabelLayer layer)
    {
        if (!labelLayers.Contains(layer)) labelLayers.Add(layer);
    }

    internal void RemoveLabelLayer(WorldLabelLayer layer) => labelLayers.Remove(layer);
    private int frame;

    internal UiSystem(World world) => this.world = world;

    /// <summary>Character widths and line heights for text layout; the host sets its font's metrics.</summary>
    public IFontMetrics FontMetrics { get; set; } = FixedFontMetrics.Instance;

    /// <summary>The window size in pixels (from the platform).</summary>
    public Vector2 ScreenSize => new(world.Platform.ScreenWidth, world.Platform.ScreenHeight);

    /// <summary>How far a press must move before it becomes a drag, in pixels at a 1080-pixel-high window.</summary>
    public float DragThresholdAt1080p { get; set; } = 10f;

    /// <summary>The drag threshold in pixels for the current window height.</summary>
    public float DragThreshold => DragThresholdAt1080p * (ScreenSize.Y > 0f ? ScreenSize.Y / 1080f : 1f);

    /// <summary>When false no pointer events are dispatched (animations and layout still run).</summary>
    public bool EventsEnabled { get; set; } = true;

    /// <summary>The enabled canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => SortedRoots(new List<Canvas>());

    // ---- registration ----

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registration = nextRegistration++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void Register(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void Unregister(Selectable s)
    {
        selectables.Remove(s);
        foreach (var p in pointers.Values)
            if (p.Hovered == s.GameObject) p.Hovered = null;
    }

    internal void RegisterLayout(Behaviour layout)
    {
        if (!layouts.Contains(layout)) layouts.Add(layout);
    }

    internal void UnregisterLayout(Behaviour layout) => layouts.Remove(layout);

    internal void Animate(IUiAnimated a)
    {
        if (!animations.Contains(a)) animations.Add(a);
    }

    // ---- frame ----

    internal void Dispatch(InputState input)
    {
        frame++;
        Tick(world.Time.UnscaledDeltaTime);
        UpdateLayout();
        if (tintedVersion != tintVersion)
        {
            tintedVersion = tintVersion;
            tintScratch.AddRange(selectables);
            try { foreach (var s in tintScratch) s.RefreshTint(); }
            finally { tintScratch.Clear(); }
        }
        if (!EventsEnabled) { CancelAll(); return; }

        var mouse = Track(PointerEventData.MousePointerId);
        Process(mouse, input.PointerPosition, input.PrimaryDown, input.PrimaryHeld, input.PrimaryUp, hover: true);
        foreach (var f in input.Fingers)
        {
            var track = Track(f.Id);
            track.SeenFrame = frame;
            Process(track, f.Position, f.BeganThisFrame || f.Phase == FingerPhase.Began, f.Phase != FingerPhase.Ended, f.Phase == FingerPhase.Ended, hover: false);
        }
        // A finger that vanished without an end is released where it was last seen.
        if (pointers.Count > 1) ReleaseVanishedFingers();

        if (input.Wheel != 0f)
        {
            var data = mouse.Data;
            data.ScrollDelta = new Vector2(0f, input.Wheel);
            var hit = Topmost(input.PointerPosition);
            data.PointerCurrentRaycast = hit;
            ExecuteHierarchy<IScrollHandler>(hit.GameObject, h => h.OnScroll(data));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void ReleaseVanishedFingers()
    {
        foreach (var (id, track) in pointers.ToArray())
        {
            if (id == PointerEventData.MousePointerId || track.SeenFrame == frame) continue;
            if (track.Pressed) Release(track, track.LastPosition);
            pointers.Remove(id);
        }
    }

    private void Tick(float dt)
    {
        if (animations.Count == 0) return;
        animationScratch.AddRange(animations);
        try
        {
            foreach (var a in animationScratch)
            {
                bool running;
                try { running = a.Advance(dt); }
                catch (Exception e) { world.Log.Error("An interface animation failed", e); running = false; }
                if (!running) animations.Remove(a);
            }
        }
        finally { animationScratch.Clear(); }
    }

    private PointerTrack Track(int id)
    {
        if (!pointers.TryGetValue(id, out var t)) pointers[id] = t = new PointerTrack(this, id);
        return t;
    }

    private void CancelAll()
    {
        foreach (var t in pointers.Values)
            if (t.Pressed) Release(t, t.LastPosition);
    }

    private void Process(PointerTrack track, Vector2 position, bool down, bool held, bool up, bool hover)
    {
        var data = track.Data;
        data.Delta = track.HasPosition ? position - track.LastPosition : Vector2.Zero;
        data.Position = position;
        track.LastPosition = position;
        track.HasPosition = true;

        RaycastResult? current = null;
        if (hover)
        {
            current = HoverHit(track, position, down || track.Pressed);
            data.PointerCurrentRaycast = current.Value;
            UpdateHover(track, current.Value.GameObject);
        }

        if (down && !track.Pressed) Press(track, current ?? Topmost(position));
        if (track.Pressed) DragStep(track);
        if (track.Pressed && (up || !held)) Release(track, position);
    }

    /// <summary>A still mouse over a changing interface is tested again only every few frames (the walk is the costly part).</summary>
    public int HoverRefreshFrames { get; set; } = 6;

    /// <summary>Over an interface that did not change it is tested again this seldom, in case a change went unheard.</summary>
    public int StillHoverRefreshFrames { get; set; } = 60;

    private RaycastResult HoverHit(PointerTrack track, Vector2 position, bool pressing)
    {
        var screen = ScreenSize;
        var still = track.HoverChanges == changes && track.HoverScreen == screen;
        var reuse = !pressing && track.HoverKnown && track.HoverPosition == position &&
                    frame - track.HoverFrame < (still ? StillHoverRefreshFrames : HoverRefreshFrames) &&
                    (track.Hover.GameObject == null || track.Hover.GameObject.IsAlive);
        if (reuse) return track.Hover;
        track.Hover = Topmost(position);
        track.HoverKnown = true;
        track.HoverPosition = position;
        track.HoverFrame = frame;
        track.HoverChanges = changes;
        track.HoverScreen = screen;
        return track.Hover;
    }

    private void UpdateHover(PointerTrack track, GameObject? over)
    {
        var target = FindHandler<IPointerEnterHandler>(over);
        if (target == track.Hovered) return;
        // Static callbacks with the data passed along: this runs every frame and must make no closure.
        if (track.Hovered.Alive()) Execute<IPointerExitHandler, PointerEventData>(track.Hovered, track.Data, static (h, d) => h.OnPointerExit(d));
        track.Hovered = target;
        if (target != null) Execute<IPointerEnterHandler, PointerEventData>(target, track.Data, static (h, d) => h.OnPointerEnter(d));
    }

    private void Press(PointerTrack track, RaycastResult hit)
    {
        var data = track.Data;
        track.Pressed = true;
        data.Button = PointerButton.Left;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        data.PointerCurrentRaycast = hit;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.ClickTime = world.Time.UnscaledTime;
        var go = hit.GameObject;
        var press = ExecuteHierarchy<IPointerDownHandler>(go, h => h.OnPointerDown(data));
        data.PointerPress = press ?? FindHandler<IPointerClickHandler>(go);
        data.PointerDrag = FindHandler<IDragHandler>(go);
        if (data.PointerDrag != null) Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    private void DragStep(PointerTrack track)
    {
        var data = track.Data;
        if (data.PointerDrag == null) return;
        if (!data.PointerDrag.Alive() || !data.PointerDrag.ActiveInHierarchy) { data.PointerDrag = null; data.Dragging = false; return; }
        if (!data.Dragging)
        {
            var moved = (data.Position - data.PressPosition).Length();
            if (data.UseDragThreshold && moved < DragThreshold) return;
            if (!data.UseDragThreshold && moved <= 0f && data.Delta == Vector2.Zero) return;
            data.Dragging = true;
            Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            // Dragging something else than what was pressed cancels the press: no click.
            if (data.PointerPress != data.PointerDrag)
            {
                if (data.PointerPress != null) Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
            Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
            return;
        }
        if (data.Delta != Vector2.Zero) Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    private void Release(PointerTrack track, Vector2 position)
    {
        var data = track.Data;
        track.Pressed = false;
        data.Position = position;
        var hit = Topmost(position);
        data.PointerCurrentRaycast = hit;
        var press = data.PointerPress;
        if (press != null) Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        var clickTarget = FindHandler<IPointerClickHandler>(hit.GameObject);
        if (press != null && data.EligibleForClick && clickTarget == press)
            Execute<IPointerClickHandler>(press, h => h.OnPointerClick(data));
        if (data.Dragging && data.PointerDrag != null) Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.EligibleForClick = false;
    }

    /// <summary>The object a pointer pressed (the mouse is <see cref="PointerEventData.MousePointerId"/>), if still pressed.</summary>
    public GameObject? PressedObject(int pointerId = PointerEventData.MousePointerId) =>
        pointers.TryGetValue(pointerId, out var t) && t.Pressed ? t.Data.PointerPress : null;

    /// <summary>The object a pointer drags, if it is dragging.</summary>
    public GameObject? DraggedObject(int pointerId = PointerEventData.MousePointerId) =>
        pointers.TryGetValue(pointerId, out var t) && t.Pressed && t.Data.Dragging ? t.Data.PointerDrag : null;

    // ---- handlers ----

    private static bool Handles<T>(Component c) where T : class =>
        c is T && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>The nearest object, from <paramref name="go"/> up through its ancestors, with an active handler of T.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.components)
                if (Handles<T>(c)) return t.GameObject;
        return null;
    }

    /// <summary>Calls every active handler of T on one object; a failing handler is logged.</summary>
    public bool Execute<T>(GameObject? target, Action<T> call) where T : class, IEventSystemHandler =>
        Execute<T, Action<T>>(target, call, static (h, c) => c(h));

    /// <summary>As <see cref="Execute{T}(GameObject?, Action{T})"/>, passing <paramref name="arg"/> to a callback that needs no closure.</summary>
    public bool Execute<T, TArg>(GameObject? target, TArg arg, Action<T, TArg> call) where T : class, IEventSystemHandler
    {
        if (target == null || !target.IsAlive) return false;
        var any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (!Handles<T>(c)) continue;
            any = true;
            try { call((c as T)!, arg); }
            catch (Exception e) { world.Log.Error($"{c.GetType().Name} on {target.Name} failed handling {typeof(T).Name}", e); }
        }
        return any;
    }

    /// <summary>Calls the handlers of T on the nearest object that has one; returns that object.</summary>
    public GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T> call) where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(go);
        if (target != null) Execute(target, call);
        return target;
    }

    // ---- layout ----

    /// <summary>
    /// Runs the enabled content size fitters and layout groups, top-down (parents before children), widths before
    /// heights on each object. Only objects that carry one are visited: nothing walks the canvas trees.
    /// </summary>
    public void UpdateLayout()
    {
        if (layouts.Count == 0) return;
        // One entry per object, ordered by depth so a parent's layout sizes its children before theirs runs.
        layoutOrder.Clear();
        foreach (var l in layouts)
        {
            var go = l.GameObject;
            if (!l.IsActiveAndEnabled || layoutOrder.Contains(go)) continue;
            layoutOrder.Add(go);
        }
        var n = layoutOrder.Count;
        if (layoutDepths.Length < n)
        {
            layoutDepths = new int[n * 2];
            layoutObjects = new GameObject[n * 2];
        }
        for (var i = 0; i < n; i++)
        {
            var go = layoutOrder[i];
            var depth = 0;
            for (var t = go.Transform.Parent; t != null; t = t.Parent) depth++;
            layoutDepths[i] = depth * 4096 + i; // stable among equal depths
            layoutObjects[i] = go;
        }
        Array.Sort(layoutDepths, layoutObjects, 0, n);
        for (var i = 0; i < n; i++)
        {
            var go = layoutObjects[i];
            layoutObjects[i] = null!;
            if (go.IsAlive && go.ActiveInHierarchy) LayoutNode(go);
        }
    }

    private static void LayoutNode(GameObject go)
    {
        var fitter = go.GetComponent<ContentSizeFitter>();
        var group = go.GetComponent<LayoutGroup>();
        if (fitter is { Enabled: false }) fitter = null;
        if (group is { Enabled: false }) group = null;
        fitter?.Fit(RectAxis.Horizontal);
        group?.SetLayout(0);
        fitter?.Fit(RectAxis.Vertical);
        group?.SetLayout(1);
    }

    // ---- walking the canvases ----

    private readonly record struct Node(Graphic? Graphic, RectTransform Rect, RectTransform.Geometry Geometry, float Scale,
        CanvasGroup.State Group, Rect? Clip, Canvas Canvas, int Sorting);

    private List<Canvas> SortedRoots(List<Canvas> roots)
    {
        roots.Clear();
        foreach (var c in canvases)
            if (c.IsAlive && c.IsActiveAndEnabled && c.IsSortingRoot) roots.Add(c);
        roots.Sort(static (a, b) =>
        {
            var s = a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
            return s != 0 ? s : a.registration.CompareTo(b.registration);
        });
        return roots;
    }

    /// <summary>Every graphic of every canvas in draw order (for hit tests, of the canvases that receive them).</summary>
    private List<Node> Walk(bool forRaycasts = false)
    {
        nodes.Clear();
        walkingForRaycasts = forRaycasts;
        foreach (var canvas in SortedRoots(sortedScratch))
        {
            if (forRaycasts && !canvas.ReceivesRaycasts) continue;
            var rt = canvas.RectTransform;
            var scale = canvas.ScaleFactor;
            var geometry = rt.Compute();
            var state = CanvasGroup.Evaluate(canvas.GameObject);
            if (forRaycasts && IgnoringGroups == 0 && (!state.BlocksRaycasts || state.Alpha <= 0f)) continue;
            var clip = canvas.IsRootCanvas ? null : InheritedClip(rt);
            Visit(rt, geometry, scale, state, clip, canvas, canvas.EffectiveSortingOrder);
        }
        return nodes;
    }

    private static Rect? InheritedClip(RectTransform rt)
    {
        Rect? clip = null;
        for (var t = rt.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is not { Enabled: true }) continue;
            var r = t.GameObject.GetComponent<RectTransform>();
            if (r == null) continue;
            clip = Intersect(clip, r.ScreenRect);
        }
        return clip;
    }

    private void Visit(RectTransform rt, RectTransform.Geometry geometry, float scale, CanvasGroup.State state, Rect? clip,
        Canvas canvas, int sorting)
    {
        var go = rt.GameObject;
        if (go.GetComponent<RectMask>() is { Enabled: true })
        {
            var corners = rt.Corners(geometry.Size, geometry.ToCanvas * Matrix3x2.CreateScale(scale));
            clip = Intersect(clip, RectTransform.Bounds(corners));
        }
        foreach (var c in go.components)
            if (c is Graphic g && g.IsActiveAndEnabled && (!walkingForRaycasts || g.RaycastTarget))
                nodes.Add(new Node(g, rt, geometry, scale, state, clip, canvas, sorting));
        var pivot = rt.Pivot;
        var t = rt.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var cgo = t.GetChild(i).GameObject;
            if (!cgo.ActiveSelf || !cgo.IsAlive) continue;
            // One pass for the first rectangle and the first canvas (this runs for every node of every frame).
            RectTransform? crt = null;
            Canvas? nested = null;
            foreach (var c in cgo.components)
            {
                if (c.destroyed) continue;
                if (c is RectTransform r) crt ??= r;
                else if (c is Canvas n) nested ??= n;
            }
            if (crt == null) continue;
            if (nested != null && nested.IsActiveAndEnabled && nested.OverrideSorting) continue;
            var childState = CanvasGroup.Apply(state, cgo);
            // A branch that blocks no rays (a hidden screen) holds nothing a hit test could find.
            if (walkingForRaycasts && IgnoringGroups == 0 && (!childState.BlocksRaycasts || childState.Alpha <= 0f)) continue;
            Visit(crt, crt.ComputeIn(geometry, pivot), scale, childState, clip, canvas, sorting);
        }
    }

    private static Rect? Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        var min = Vector2.Max(r.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(r.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    // ---- hit testing ----

    /// <summary>Every raycast-target graphic under a screen point, topmost first (layer 13 included).</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var list = new List<RaycastResult>();
        RaycastAll(screenPoint, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the hits under a screen point, topmost first.</summary>
    public int RaycastAll(Vector2 screenPoint, List<RaycastResult> into)
    {
        into.Clear();
        var walked = Walk(forRaycasts: true);
        for (var i = walked.Count - 1; i >= 0; i--)
        {
            var n = walked[i];
            var g = n.Graphic!;
            if (!g.RaycastTarget || !n.Group.BlocksRaycasts || n.Group.Alpha <= 0f) continue;
            if (n.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            var m = n.Geometry.ToCanvas * Matrix3x2.CreateScale(n.Scale);
            if (!Matrix3x2.Invert(m, out var inverse)) continue;
            if (!n.Rect.LocalRect(n.Geometry.Size).Contains(Vector2.Transform(screenPoint, inverse))) continue;
            into.Add(new RaycastResult(g.GameObject, g, n.Canvas, into.Count));
        }
        return into.Count;
    }

    private RaycastResult Topmost(Vector2 screenPoint)
    {
        var hits = topmostScratch;
        RaycastAll(screenPoint, hits);
        var top = hits.Count > 0 ? hits[0] : default;
        hits.Clear();
        return top;
    }

    /// <summary>True when a raycast-target graphic not on layer 13 lies under the screen point.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint)
    {
        foreach (var hit in RaycastAll(screenPoint))
            if (hit.GameObject.Layer != PassThroughLayer) return true;
        return false;
    }

    /// <summary>True when the primary pointer is over the interface (see <see cref="IsPointerOverUi(Vector2)"/>).</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(world.Input.PointerPosition);

    // ---- drawing ----

    /// <summary>Lays out and lists everything to draw this frame, in draw order (screen pixels, origin lower left).</summary>
    public List<UiDrawItem> BuildDrawList()
    {
        foreach (var l in labelLayers) l.EnsurePlaced();
        UpdateLayout();
        var list = new List<UiDrawItem>();
        foreach (var n in Walk())
        {
            var g = n.Graphic!;
            var alpha = n.Group.Alpha;
            if (alpha <= 0f) continue;
            var m = n.Geometry.ToCanvas * Matrix3x2.CreateScale(n.Scale);
            var corners = n.Rect.Corners(n.Geometry.Size, m);
            var axisX = new Vector2(m.M11, m.M12);
            var rotation = MathF.Atan2(axisX.Y, axisX.X) * Mathf.Rad2Deg;
            var pixelScale = axisX.Length();
            var c = g.Color * g.TintColor;
            c = c with { A = c.A * alpha };
            switch (g)
            {
                case Image img:
                    list.Add(new UiDrawItem
                    {
                        Graphic = g, Kind = UiDrawKind.Image, Canvas = n.Canvas, SortingOrder = n.Sorting, Corners = corners,
                        ScreenRect = RectTransform.Bounds(corners), Rotation = rotation, PixelScale = pixelScale, Color = c, Clip = n.Clip,
                        Sprite = img.Sprite, ImageType = img.Type, FillMethod = img.FillMethod, FillOrigin = img.FillOrigin,
                        FillClockwise = img.FillClockwise, FillAmount = img.FillAmount, PreserveAspect = img.PreserveAspect,
                    });
                    break;
                case Text text:
                    var layout = text.GetLayout();
                    var origin = -n.Rect.Pivot * n.Geometry.Size;
                    var runs = new List<ScreenTextRun>(layout.Runs.Count);
                    foreach (var r in layout.Runs)
                    {
                        var min = Vector2.Transform(origin + new Vector2(r.X, r.Y), m);
                        var max = Vector2.Transform(origin + new Vector2(r.X + r.Width, r.Y + r.Height), m);
                        runs.Add(new ScreenTextRun(r.Kind, r.Text, r.Color with { A = r.Color.A * alpha * g.TintColor.A }, r.Size * pixelScale,
                            r.SpriteIndex, r.Bold, r.Italic, Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max))));
                    }
                    list.Add(new UiDrawItem
                    {
                        Graphic = g, Kind = UiDrawKind.Text, Canvas = n.Canvas, SortingOrder = n.Sorting, Corners = corners,
                        ScreenRect = RectTransform.Bounds(corners), Rotation = rotation, PixelScale = pixelScale, Color = c, Clip = n.Clip,
                        Runs = runs, SpriteSheet = text.SpriteSheet,
                    });
                    break;
            }
        }
        return list;
    }
}

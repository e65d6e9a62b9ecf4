using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Game.Characters;

/// <summary>A floating stick: it appears where the finger goes down and returns to rest when released.</summary>
public sealed class JoystickControllerUI : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DraggingAlpha = 0.4f;

    private Vector3 _controllerBasePos;
    private bool _isDragging;
    private bool _isInputEnabled = true;

    /// <summary>The stick group; its first child holds the on-screen stick.</summary>
    public GameObject? MainJoystickObject { get; set; }
    public RectTransform? ParentRectTransform { get; set; }

    /// <summary>The stick writes "Rotate" and counts as a look stick.</summary>
    public bool IsLookStick { get; set; }

    public bool IsDragging => _isDragging;
    public bool IsInputEnabled => _isInputEnabled;

    private OnScreenStick? Stick =>
        MainJoystickObject is { } g && g.Transform.ChildCount > 0 ? g.Transform.GetChild(0).GameObject.GetComponent<OnScreenStick>() : null;

    protected override void Start()
    {
        if (MainJoystickObject.Alive()) _controllerBasePos = MainJoystickObject.Transform.LocalPosition;
        ParentRectTransform ??= MainJoystickObject?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (IsLookStick && Stick is { } s) PlayerInputSystem.Live?.RegisterLookStick(s);
        SetGroup(1f, false);
    }

    protected override void OnDestroy()
    {
        if (Stick is { } s) PlayerInputSystem.Live?.UnregisterLookStick(s);
    }

    public void HandleInput(bool enabled) => _isInputEnabled = enabled;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_isInputEnabled || _isDragging || !MainJoystickObject.Alive()) return;
        if (ParentRectTransform.Alive() && ParentRectTransform.ScreenPointToLocalPoint(eventData.PressPosition, out var local))
            MainJoystickObject.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        SetGroup(DraggingAlpha, true);
        _isDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isDragging) Stick?.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_isDragging) return;
        Stick?.OnPointerUp(eventData);
        if (MainJoystickObject.Alive()) MainJoystickObject.Transform.LocalPosition = _controllerBasePos;
        SetGroup(1f, false);
        _isDragging = false;
    }

    // The sticks are for touch screens and pads: with a mouse (on a desktop, or captured for mouse look) they stay
    // out of the view, over the counter and the screens alike.
    protected override void LateUpdate()
    {
        if (_isDragging || !MainJoystickObject.Alive()) return;
        var group = MainJoystickObject.GetComponent<CanvasGroup>();
        var input = World.Input;
        if (group != null) group.Alpha = !input.PointerCaptured && (input.TouchUsed || input.GamepadUsed) ? 1f : 0f;
    }

    private void SetGroup(float alpha, bool interactable)
    {
        if (!MainJoystickObject.Alive()) return;
        var group = MainJoystickObject.GetComponent<CanvasGroup>() ?? MainJoystickObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = interactable;
    }
}

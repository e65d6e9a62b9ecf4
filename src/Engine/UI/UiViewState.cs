namespace Engine.UI;

/// <summary>Where an animated view is in its show/hide cycle.</summary>
public enum UiViewState
{
    Hidden,
    Showing,
    Shown,
    Hiding,
}

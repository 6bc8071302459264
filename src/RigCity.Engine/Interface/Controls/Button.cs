namespace RigCity.Engine;

/// <summary>
/// A control that raises <see cref="OnClick"/> when a pointer goes down and comes up over it while it is
/// interactable (see <see cref="Selectable"/>). Code can click it with <see cref="Press"/>.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click; designer calls and run-time listeners.</summary>
    [field: Serialized]
    public EngineEvent OnClick { get; set; } = new();

    /// <summary>Raises <see cref="OnClick"/> as a click would, when the button is active and interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Press();
}

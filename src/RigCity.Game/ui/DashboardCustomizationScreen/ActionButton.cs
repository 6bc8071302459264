using QelKit.UiSystem;
using Ui;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>
/// The garage's one action button: Buy, Equip or UnEquip the selected decoration, each with its own look, or hidden
/// (Empty). A change of state hides the button, swaps the look and shows it again; a later change wins.
/// </summary>
public class ActionButton : AnimatedButton
{
    public List<StateObject> stateObjects = new();

    /// <summary>None at first.</summary>
    public ButtonState CurrentState { get; set; }

    /// <summary>
    /// Nothing when the state is current; otherwise hides the button and, once hidden and still in this state,
    /// activates only the looks of the state and shows the button again (an Empty button stays hidden).
    /// </summary>
    public void SetState(ButtonState newState)
    {
        if (newState == CurrentState)
        {
            return;
        }

        CurrentState = newState;
        Hide(false, () =>
        {
            if (CurrentState != newState)
            {
                return;
            }

            foreach (var stateObject in stateObjects)
            {
                if (stateObject?.view.IsAlive() == true)
                {
                    stateObject.view!.SceneObject.SetActive(stateObject.state == newState);
                }
            }

            if (newState != ButtonState.Empty)
            {
                Show(false);
            }
        });
    }

    /// <summary>Shows (available) or hides, at once, the first Buy look; the button stays tappable.</summary>
    public void SetPurchaseAvailable(bool isAvailable)
    {
        var buy = stateObjects.Find(stateObject => stateObject is not null && stateObject.state == ButtonState.Buy);
        buy?.view.SetShown(isAvailable, true);
    }

    /// <summary>The action the button offers.</summary>
    public enum ButtonState
    {
        None = 0,
        Buy = 1,
        Equip = 2,
        UnEquip = 3,
        Empty = 4,
    }

    /// <summary>The look of the button in one state.</summary>
    [Serializable]
    public sealed class StateObject
    {
        public ButtonState state;
        public View? view;
    }
}

using QelKit.Extensions.Engine;
using QelKit.UiSystem;

namespace Ui;

/// <summary>
/// The button of every animated screen: a view around an interface button that raises <see cref="OnClick"/> only
/// between the end of its show and the start of its hide, so a press during either animation does nothing.
/// </summary>
public class AnimatedButton : View
{
    public Button? button;

    /// <summary>Switch the object on when the show starts and off when the hide has finished.</summary>
    public bool setObjectActive;

    /// <summary>Raised by a click of <see cref="button"/> while it is clickable; listeners live as long as the widget.</summary>
    public EngineEvent OnClick = new();

    /// <summary>Enables or disables the wrapped button directly, freezing a shown button until set again or shown anew.</summary>
    public bool IsEnabled
    {
        set
        {
            if (button.IsAlive())
            {
                button!.Enabled = value;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        IsEnabled = false;
        if (button.IsAlive())
        {
            button!.OnClick.AddListener(Button_OnClick);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnClick.RemoveAllListeners();
    }

    protected override void OnShowStart(bool immediately, Action? callback)
    {
        if (setObjectActive)
        {
            this.SetObjectActive(true);
        }

        base.OnShowStart(immediately, callback);
    }

    protected override void OnShowFinish(bool immediately, Action? callback)
    {
        IsEnabled = true;
        base.OnShowFinish(immediately, callback);
    }

    protected override void OnHideStart(bool immediately, Action? callback)
    {
        IsEnabled = false;
        base.OnHideStart(immediately, callback);
    }

    protected override void OnHideFinish(bool immediately, Action? callback)
    {
        if (setObjectActive)
        {
            this.SetObjectActive(false);
        }

        base.OnHideFinish(immediately, callback);
    }

    private void Button_OnClick() => OnClick.Invoke();
}

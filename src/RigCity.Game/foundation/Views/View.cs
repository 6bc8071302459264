namespace QelKit.UiSystem;

/// <summary>
/// Base of every screen, panel, widget and HUD element: a shown flag and a show/hide pipeline of four overridable
/// hooks around an optional animation, ending in a completion callback. An overriding hook must call its callback,
/// at once or later, for the pipeline to go on.
/// </summary>
public class View : Behaviour
{
    public ViewAnimation? viewAnimation;

    /// <summary>On creation, mark the view hidden and put its animation in the hidden state.</summary>
    public bool resetAnimationOnAwake;

    public Canvas? canvas;
    public GraphicRaycaster? raycaster;

    /// <summary>What was last asked for (shown or hidden), not whether an animation has finished.</summary>
    public bool IsShown;

    /// <summary>Enables or disables <see cref="canvas"/> when it is set.</summary>
    public bool IsCanvasEnabled
    {
        set
        {
            if (canvas.IsAlive())
            {
                canvas!.Enabled = value;
            }
        }
    }

    /// <summary>Enables or disables <see cref="raycaster"/> when it is set.</summary>
    public bool IsRaycasterEnabled
    {
        set
        {
            if (raycaster.IsAlive())
            {
                raycaster!.Enabled = value;
            }
        }
    }

    public Canvas? Canvas => canvas;

    /// <summary>Marks the view shown, then runs the show-start hook, the animation's show, the show-finish hook and the callback.</summary>
    public void Show(bool immediately, Action? callback = null)
    {
        IsShown = true;
        OnShowStart(immediately, () =>
        {
            if (viewAnimation.IsAlive())
            {
                viewAnimation!.Show(immediately, () => OnShowFinish(immediately, callback));
            }
            else
            {
                OnShowFinish(immediately, callback);
            }
        });
    }

    /// <summary>Marks the view hidden, then runs the hide-start hook, the animation's hide, the hide-finish hook and the callback.</summary>
    public void Hide(bool immediately, Action? callback = null)
    {
        IsShown = false;
        OnHideStart(immediately, () =>
        {
            if (viewAnimation.IsAlive())
            {
                viewAnimation!.Hide(immediately, () => OnHideFinish(immediately, callback));
            }
            else
            {
                OnHideFinish(immediately, callback);
            }
        });
    }

    /// <summary>Marks the view hidden and puts its animation, when there is one, in its hidden state without playing.</summary>
    public void ResetAnimation()
    {
        IsShown = false;
        if (viewAnimation.IsAlive())
        {
            viewAnimation!.ResetAnimation();
        }
    }

    protected override void Awake()
    {
        if (resetAnimationOnAwake)
        {
            ResetAnimation();
        }
    }

    protected virtual void OnShowStart(bool immediately, Action? callback) => callback?.Invoke();

    protected virtual void OnShowFinish(bool immediately, Action? callback) => callback?.Invoke();

    protected virtual void OnHideStart(bool immediately, Action? callback) => callback?.Invoke();

    protected virtual void OnHideFinish(bool immediately, Action? callback) => callback?.Invoke();
}

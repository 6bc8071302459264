using MTweens;

namespace Game.MapSystem;

/// <summary>A title of a map area: hidden while the area is locked, animated in when it opens.</summary>
public class MapAreaTitle : Behaviour
{
    public MTweenAnimation? showAnimation;

    /// <summary>Puts the animation at its end (open) or begin (locked) without playing, and shows or hides the title to match.</summary>
    public void Initialize(bool isActive)
    {
        if (showAnimation.IsAlive())
        {
            if (isActive)
            {
                showAnimation!.SetEndState();
            }
            else
            {
                showAnimation!.SetBeginState();
            }
        }

        SceneObject.SetActive(isActive);
    }

    /// <summary>Shows the title and plays its animation forward from its start.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        if (showAnimation.IsAlive())
        {
            showAnimation!.PlayForwardFromStart();
        }
    }
}

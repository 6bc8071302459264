namespace Game.FireTruck;

/// <summary>How long a turn of the water cannon takes and how it eases.</summary>
[Serializable]
public class AnimationInfo
{
    public float duration;
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
}

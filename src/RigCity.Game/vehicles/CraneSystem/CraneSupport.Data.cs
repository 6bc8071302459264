namespace Game.CraneSystem;

public partial class CraneSupport
{
    /// <summary>One motion of an outrigger: how far, how long and on which easing.</summary>
    [Serializable]
    public class TransformData
    {
        public float size = 0.8f;
        public float time = 0.3f;
        public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    }

    /// <summary>An outrigger's two motions: the beam out sideways, then the leg down (its size is the longest leg travel).</summary>
    [Serializable]
    public class SupportData
    {
        public TransformData lengthData = new();
        public TransformData heightData = new();
    }
}

namespace Game.CraneSystem;

/// <summary>The picture a crane projects and its full size: the empty jaw's, or that of the object it carries.</summary>
public class ProjectorInfo : Behaviour
{
    public Texture? projectorTexture;
    public float aspectRatio = 1f;

    /// <summary>Orthographic size at full size; the cargo crane also casts its spheres with this radius.</summary>
    public float orthographicSize = 1f;

    public Texture? ProjectorTexture => projectorTexture;

    public float AspectRatio => aspectRatio;

    public float OrthographicSize => orthographicSize;
}

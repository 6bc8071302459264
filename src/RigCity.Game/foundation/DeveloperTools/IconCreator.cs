using System.Globalization;

namespace IconCreator;

/// <summary>
/// A development tool that places object templates in front of its camera, renders them into its render texture and
/// saves the image as PNG.
/// </summary>
public class IconCreator : Behaviour
{
    private const string FileTimeFormat = "dd_MM_yyyy_HH_mm_ss";

    public Camera? camera;
    public RenderTexture? renderTexture;

    /// <summary>The parent of templates without a matching <see cref="transformsExtensions"/> entry.</summary>
    public Transform? currentTransform;

    public List<TransformExtension> transformsExtensions = new();

    /// <summary>The templates to render.</summary>
    public List<SceneObject?> templates = new();

    /// <summary>Folder prefix of the saved files.</summary>
    public string currentPath = string.Empty;

    /// <summary>Does nothing.</summary>
    public void Capture()
    {
    }

    /// <summary>
    /// Instantiates <paramref name="template"/> at local zero with no turn under the placement of the first entry named
    /// like the template, else under <see cref="currentTransform"/>, and returns it.
    /// </summary>
    public SceneObject CreateObject(SceneObject template)
    {
        var entry = transformsExtensions.Find(candidate => candidate is not null && candidate.objectName == template.Name);
        var parent = entry is not null ? entry.objectTransform : currentTransform;
        var created = Instantiate(template, parent);
        created.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return created;
    }

    /// <summary>Clears the active target and <see cref="renderTexture"/> to transparent black, renders the camera into it and restores the target.</summary>
    public RenderTexture? RenderObject()
    {
        var previous = RenderTexture.Active;
        RenderTexture.ClearActive(true, true, Color.clear);
        RenderTexture.Active = renderTexture;
        RenderTexture.ClearActive(true, true, Color.clear);
        camera?.Render();
        RenderTexture.Active = previous;
        return renderTexture;
    }

    /// <summary>Reads the texture's pixels and writes them as PNG to <see cref="currentPath"/> + local time + <paramref name="objectName"/> + ".png".</summary>
    public void Save(RenderTexture texture, string objectName)
    {
        var previous = RenderTexture.Active;
        RenderTexture.Active = texture;
        try
        {
            var image = new Texture2D(texture.Width, texture.Height);
            image.ReadPixels(new Rect(0f, 0f, texture.Width, texture.Height), 0, 0);
            image.Apply();
            var fileName = currentPath + WallClock.Now.ToString(FileTimeFormat, CultureInfo.InvariantCulture) + objectName + ".png";
            File.WriteAllBytes(fileName, image.EncodeToPNG());
        }
        finally
        {
            RenderTexture.Active = previous;
        }
    }
}

using QelKit.Extensions.Engine;

namespace AnnouncerSystem;

/// <summary>Shows the praise popup of a finished scenario step: a fresh announcer from its template per call.</summary>
public class AnnouncerController : SingletonComponent<AnnouncerController>
{
    private const string NoTemplateText = "AnnouncerController has no announcer template";

    public Announcer? announcerTemplate;
    public Transform? announcerParent;

    /// <summary>The praise texts, one picked at random per announcer.</summary>
    public List<string> texts = new();

    private readonly List<Announcer> _created = new();

    /// <summary>Where announcers are placed: <see cref="announcerParent"/>, or this object when it is not set.</summary>
    public Transform AnnouncerParent => announcerParent.IsAlive() ? announcerParent! : Transform;

    /// <summary>True while an announcer made by this controller is still on screen (each destroys itself at its end).</summary>
    public bool IsAnnouncing
    {
        get
        {
            _created.RemoveAll(static announcer => !announcer.IsAlive());
            return _created.Count > 0;
        }
    }

    /// <summary>Creates one announcer and starts it with a uniformly random praise text (empty when there is none).</summary>
    public void ShowAnnouncer()
    {
        var announcer = CreateAnnouncer();
        announcer?.Initialize(texts.RandomObject() ?? string.Empty);
    }

    /// <summary>A copy of the template under <see cref="AnnouncerParent"/> at its local origin; null (logged) without a template.</summary>
    public Announcer? CreateAnnouncer()
    {
        if (!announcerTemplate.IsAlive())
        {
            Log.Error(NoTemplateText, this);
            return null;
        }

        var announcer = Instantiate(announcerTemplate!, AnnouncerParent);
        announcer.Transform.ResetLocal();
        _created.Add(announcer);
        return announcer;
    }
}

using QelKit.UiSystem;

namespace ScreenSystem;

/// <summary>A row of page dots; the dot of the selected page is shown, the others hidden.</summary>
public class PageCounter : View
{
    private const string NoTemplateText = "PageCounter has no page dot template";

    public View? pageObjectTemplate;
    public RectTransform? root;

    [Serialized]
    private List<View> _pageObjects = new();

    /// <summary>The dots in order.</summary>
    public IReadOnlyList<View> PageObjects => _pageObjects;

    /// <summary>
    /// For an amount above 0: destroys dots from the end or adds copies of the template under <see cref="root"/>
    /// until there are that many, then selects page 0. Nothing for 0 or below.
    /// </summary>
    public void Initialize(int pageAmount)
    {
        if (pageAmount <= 0)
        {
            return;
        }

        while (_pageObjects.Count > pageAmount)
        {
            var last = _pageObjects[^1];
            _pageObjects.RemoveAt(_pageObjects.Count - 1);
            if (last.IsAlive())
            {
                Destroy(last.SceneObject);
            }
        }

        if (_pageObjects.Count < pageAmount && !pageObjectTemplate.IsAlive())
        {
            Log.Error(NoTemplateText, this);
            return;
        }

        while (_pageObjects.Count < pageAmount)
        {
            _pageObjects.Add(Instantiate(pageObjectTemplate!, root));
        }

        SelectPage(0);
    }

    /// <summary>Shows the dot at <paramref name="index"/> and hides the others (animated); an index outside the dots hides them all.</summary>
    public void SelectPage(int index)
    {
        for (var i = 0; i < _pageObjects.Count; i++)
        {
            var dot = _pageObjects[i];
            if (!dot.IsAlive())
            {
                continue;
            }

            if (i == index)
            {
                dot.Show(false);
            }
            else
            {
                dot.Hide(false);
            }
        }
    }
}

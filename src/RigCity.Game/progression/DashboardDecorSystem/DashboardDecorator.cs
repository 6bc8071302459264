namespace DashboardDecorSystem;

/// <summary>
/// Shows decorations in a dashboard's decoration places: the equipped set when the dashboard is created, or any set
/// it is given (the garage's preview tries decorations on). A single-slot category whose decoration did not change
/// keeps its instance; every other place is rebuilt on each call. Sits on the dashboard's root, where the dashboard
/// finds it at creation.
/// </summary>
public class DashboardDecorator : Behaviour
{
    public List<DashboardDecorationPlace> decorations = new();

    private Camera? _dashboardCamera;

    /// <summary>The places in order.</summary>
    public IReadOnlyList<DashboardDecorationPlace> Decorations => decorations;

    /// <summary>
    /// Shows <paramref name="set"/> (templates by category), or the equipped set when none is given; extra templates
    /// of a category are not shown and extra places stay empty.
    /// </summary>
    public void SetEquipped(Dictionary<DashboardDecorCategory, List<DashboardDecoration>>? set)
    {
        var source = set is null
            ? DashboardDecorManager.Instance!.GetEquippedDecorations()
            : new Dictionary<DashboardDecorCategory, List<DashboardDecoration>>(set);
        var collection = DashboardDecorCollection.Instance;
        foreach (var place in decorations)
        {
            if (place is null)
            {
                continue;
            }

            if (collection.GetMaxEquipAmount(place.category) == 1
                && source.TryGetValue(place.category, out var templates)
                && place.CurrentDecoration is { } shown
                && templates.Count > 0 && templates[0].IsAlive() && templates[0].Type == shown.Type)
            {
                source.Remove(place.category);
                continue;
            }

            place.ResetView();
        }

        foreach (var (category, templates) in source)
        {
            SetDecorationsOfCategory(category, templates);
        }
    }

    /// <summary>Moves the root of every place of the category to the world position, keeping its rotation.</summary>
    public void SetRoot(DashboardDecorCategory category, Vector3 position)
    {
        foreach (var place in decorations)
        {
            if (place is not null && place.category == category && place.decorationRoot.IsAlive())
            {
                place.decorationRoot!.Position = position;
            }
        }
    }

    /// <summary>Fills the category's places in order with new copies of the templates, as far as both go.</summary>
    public void SetDecorationsOfCategory(DashboardDecorCategory category, List<DashboardDecoration> templates)
    {
        var places = decorations.FindAll(place => place is not null && place.category == category);
        var count = Math.Min(places.Count, templates.Count);
        for (var index = 0; index < count; index++)
        {
            var template = templates[index];
            if (template.IsAlive())
            {
                places[index].SetView(Instantiate(template));
            }
        }
    }

    /// <summary>Turns the upper-window roots to face the dashboard's camera (when it has one), then shows the equipped set.</summary>
    protected override void Awake()
    {
        _dashboardCamera = GetComponentInChildren<Camera>(true);
        if (_dashboardCamera.IsAlive())
        {
            var rotation = _dashboardCamera!.Transform.Rotation;
            foreach (var place in decorations)
            {
                if (place is not null && place.category == DashboardDecorCategory.WindowUp && place.decorationRoot.IsAlive())
                {
                    place.decorationRoot!.Rotation = rotation;
                }
            }
        }

        SetEquipped(null);
    }
}

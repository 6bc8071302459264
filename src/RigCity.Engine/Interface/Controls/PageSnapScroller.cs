namespace RigCity.Engine;

/// <summary>
/// A horizontal scroll of pages, each as wide and tall as the viewport (its own rectangle when
/// <see cref="Viewport"/> is null), laid left to right in <see cref="Content"/>. A drag moves the pages; on release the
/// scroll snaps to the next or previous page when the drag went past <see cref="SwipeThreshold"/> of a page width,
/// else back to the nearest page. <see cref="OnPageChanged"/> is raised when <see cref="CurrentPage"/> changes,
/// <see cref="OnSelectionChangeEnd"/> when a snap has arrived. Runs on unscaled time.
/// </summary>
public sealed class PageSnapScroller : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Serialized]
    private List<RectTransform> pages = new();

    private bool dragging;
    private bool snapping;
    private float dragStartPointer;
    private float dragStartContent;
    private float snapFrom;
    private float snapElapsed;

    /// <summary>The parent of the pages.</summary>
    [field: Serialized]
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; one page fills it.</summary>
    [field: Serialized]
    public RectTransform? Viewport { get; set; }

    /// <summary>Seconds a snap takes.</summary>
    [field: Serialized]
    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>Fraction of a page width a drag must pass to turn the page.</summary>
    [field: Serialized]
    public float SwipeThreshold { get; set; } = 0.15f;

    /// <summary>Raised with the new page index when the current page changes.</summary>
    [field: Serialized]
    public EngineEvent<int> OnPageChanged { get; set; } = new();

    /// <summary>Raised with the page index when a snap to it has finished.</summary>
    [field: Serialized]
    public EngineEvent<int> OnSelectionChangeEnd { get; set; } = new();

    /// <summary>The page shown (or being snapped to); 0 when there are no pages.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>Number of pages.</summary>
    public int PagesCount
    {
        get
        {
            pages.RemoveAll(static p => !p.IsAlive());
            return pages.Count;
        }
    }

    private float PageWidth => ViewRect.Rect.Width;

    private RectTransform ViewRect => Viewport.IsAlive() ? Viewport! : InterfaceLayer.RequireRectTransform(this);

    /// <summary>Appends a page: the object moves under <see cref="Content"/> (local placement kept) and the pages are laid out again.</summary>
    public void AddPage(SceneObject page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (!Content.IsAlive())
        {
            Log.Error("The page scroller has no content rectangle to add pages to.", this);
            return;
        }

        page.Transform.SetParent(Content, worldPositionStays: false);
        pages.Add(InterfaceLayer.RequireRectTransform(page.Transform));
        RebuildLayout();
    }

    /// <summary>
    /// Makes <paramref name="page"/> (clamped to the pages) current: raises <see cref="OnPageChanged"/> when it
    /// differs, then snaps there (at once with <paramref name="immediately"/>) and raises <see cref="OnSelectionChangeEnd"/> on arrival.
    /// </summary>
    public void GoToPage(int page, bool immediately = false)
    {
        var count = PagesCount;
        page = count == 0 ? 0 : Math.Clamp(page, 0, count - 1);
        if (page != CurrentPage)
        {
            CurrentPage = page;
            OnPageChanged.Invoke(page);
        }

        if (immediately || !Content.IsAlive())
        {
            snapping = false;
            SetContentX(PagePosition(page));
            OnSelectionChangeEnd.Invoke(page);
            return;
        }

        snapFrom = Content!.AnchoredPosition.X;
        snapElapsed = 0f;
        snapping = true;
    }

    /// <summary>Sizes every page to the viewport, lays them out left to right and puts the current page in view.</summary>
    public void RebuildLayout()
    {
        if (!Content.IsAlive())
        {
            return;
        }

        var count = PagesCount;
        var size = ViewRect.Rect.Size;
        var content = Content!;
        content.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(PagePosition(CurrentPage), 0f), new Vector2(size.X * count, size.Y));
        content.Pivot = new Vector2(0f, 0.5f);
        for (var i = 0; i < count; i++)
        {
            var page = pages[i];
            page.Pivot = new Vector2(0f, 0.5f);
            page.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(size.X * i, 0f), size);
        }

        snapping = false;
        SetContentX(PagePosition(CurrentPage));
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Content.IsAlive() || !TryPointerX(eventData, out dragStartPointer))
        {
            return;
        }

        dragging = true;
        snapping = false;
        dragStartContent = Content!.AnchoredPosition.X;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (dragging && TryPointerX(eventData, out var x))
        {
            SetContentX(dragStartContent + (x - dragStartPointer));
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging)
        {
            return;
        }

        dragging = false;
        var width = PageWidth;
        var moved = Content!.AnchoredPosition.X - dragStartContent;
        var target = CurrentPage;
        if (width > 0f && MathF.Abs(moved) > SwipeThreshold * width)
        {
            var passed = Math.Max(1, (int)MathF.Round(MathF.Abs(moved) / width));
            target = moved < 0f ? CurrentPage + passed : CurrentPage - passed;
        }

        GoToPage(target);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!snapping || !Content.IsAlive())
        {
            return;
        }

        snapElapsed += Time.UnscaledDeltaTime;
        var t = SnapDuration > 0f ? Math.Clamp(snapElapsed / SnapDuration, 0f, 1f) : 1f;
        var eased = 1f - ((1f - t) * (1f - t));
        SetContentX(MathX.Lerp(snapFrom, PagePosition(CurrentPage), eased));
        if (t >= 1f)
        {
            snapping = false;
            OnSelectionChangeEnd.Invoke(CurrentPage);
        }
    }

    private float PagePosition(int page) => -page * PageWidth;

    private void SetContentX(float x)
    {
        var content = Content!;
        var position = content.AnchoredPosition;
        if (position.X != x)
        {
            content.AnchoredPosition = new Vector2(x, position.Y);
        }
    }

    private bool TryPointerX(PointerEventData eventData, out float x)
    {
        var ok = RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local);
        x = local.X;
        return ok;
    }
}

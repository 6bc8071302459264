/*
 * Checks how layout groups, a size fitter and text measure and place rectangles on an overlay
 * canvas. The constructor fixes the screen at 1080 by 1920, where one canvas unit covers one
 * pixel, so sizes read from Rect and positions read from ScreenBox can be compared directly. Most
 * tests build a parent, add children and call Frame, after which the layout has been applied. Y
 * grows upwards, so the top of a box is its Max.Y.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class LayoutTests : HostedTest
{
    private readonly Canvas canvas;

    public LayoutTests()
    {
        Display.SetSize(1080, 1920);
        canvas = InterfaceBuilder.OverlayCanvas();
    }

    /// <summary>
    /// The row is 600 wide. Padding takes 30, the one gap takes 10 and the fixed child takes 100,
    /// which leaves 460 for the flexible child.
    /// </summary>
    [Fact]
    public void HorizontalGroupSharesWidthByPreferredAndFlexibleSizes()
    {
        var row = InterfaceBuilder.Rect(canvas, "Row", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 100f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 20, 5, 5);
        group.Spacing = 10f;
        group.ChildForceExpandWidth = false;
        var fixedChild = Child(row, "Fixed", preferredWidth: 100f);
        var flexible = Child(row, "Flexible", preferredWidth: 50f, flexibleWidth: 1f);
        var hidden = Child(row, "Hidden", preferredWidth: 500f);
        // An inactive child takes neither its 500 units nor a gap. If it were counted, the row
        // would overflow and the widths below would change.
        hidden.SceneObject.SetActive(false);
        Frame();

        Assert.Equal(100f, fixedChild.Rect.Width, 3);
        Assert.Equal(600f - 30f - 10f - 100f, flexible.Rect.Width, 3);
        // The row is 100 high, less 5 of padding above and 5 below. The child's own starting
        // height of 40 is replaced.
        Assert.Equal(90f, fixedChild.Rect.Height, 3);
        var rowBox = InterfaceBuilder.ScreenBox(row);
        Assert.Equal(rowBox.X + 10f, InterfaceBuilder.ScreenBox(fixedChild).X, 2);
        // 10 of left padding, 100 of fixed child and 10 of spacing put the second child at 120.
        Assert.Equal(rowBox.X + 120f, InterfaceBuilder.ScreenBox(flexible).X, 2);
        Assert.Equal(rowBox.Y + 5f, InterfaceBuilder.ScreenBox(flexible).Y, 2);
    }

    /// <summary>
    /// Switching a child on must move the ones after it on the next frame, with no explicit rebuild
    /// call.
    /// </summary>
    [Fact]
    public void VerticalGroupStacksChildrenAndReflowsWhenOneIsSwitchedOn()
    {
        var column = InterfaceBuilder.Rect(canvas, "Column", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 1000f));
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 20f;
        group.ChildForceExpandHeight = false;
        var first = Child(column, "First", preferredHeight: 100f);
        var second = Child(column, "Second", preferredHeight: 50f);
        second.SceneObject.SetActive(false);
        var third = Child(column, "Third", preferredHeight: 80f);
        Frame();
        // The column is 1000 high, so adding that to the bottom edge gives the top edge that the
        // children are stacked down from.
        var top = InterfaceBuilder.ScreenBox(column).Y + 1000f;
        Assert.Equal(top - 100f - 20f, InterfaceBuilder.ScreenBox(third).Max.Y, 2);

        second.SceneObject.SetActive(true);
        Frame();
        Assert.Equal(top - 100f, InterfaceBuilder.ScreenBox(first).Y, 2);
        Assert.Equal(top - 120f, InterfaceBuilder.ScreenBox(second).Max.Y, 2);
        // 100 + 20 + 50 + 20 = 190 once the second child takes its place, against 120 while it was
        // off.
        Assert.Equal(top - 190f, InterfaceBuilder.ScreenBox(third).Max.Y, 2);
        // No width was asked for, yet the child fills the column, because only the height
        // expansion was switched off.
        Assert.Equal(300f, third.Rect.Width, 3);
    }

    /// <summary>
    /// An area of 320 by 210 holds three columns (3 × 100 + 2 × 10) and two rows (2 × 100 + 10).
    /// Cell 4 is therefore the second cell of the second row, 110 right and 110 down from the upper
    /// left. Starting at the lower right, cell 0 lands in the third column of the bottom row, at
    /// 220 and -110. The expected Y is measured from the top edge of the area.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 0, 0f, 0f)]
    [InlineData(GridCorner.UpperLeft, 4, 110f, -110f)]
    [InlineData(GridCorner.LowerRight, 0, 220f, -110f)]
    public void GridFillsRowsFromItsStartCorner(GridCorner corner, int index, float expectedX, float expectedY)
    {
        var area = InterfaceBuilder.Rect(canvas, "Grid", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(320f, 210f));
        var grid = area.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.StartCorner = corner;
        var cells = Enumerable.Range(0, 5).Select(i => Child(area, "Cell" + i)).ToList();
        Frame();

        var areaBox = InterfaceBuilder.ScreenBox(area);
        var cellBox = InterfaceBuilder.ScreenBox(cells[index]);
        Assert.Equal(new Vector2(100f, 100f), cells[index].Rect.Size);
        Assert.Equal(areaBox.X + expectedX, cellBox.X, 2);
        Assert.Equal(areaBox.Max.Y + expectedY, cellBox.Max.Y, 2);
    }

    /// <summary>
    /// The label starts at 10 by 10, so matching the measured text proves that the fitter resized
    /// it on both axes.
    /// </summary>
    [Fact]
    public void ContentSizeFitterFollowsItsTextAndImmediateRebuildAppliesAtOnce()
    {
        var label = InterfaceBuilder.Rect(canvas, "Price", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var text = label.SceneObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "12.5K";
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        Frame();
        // These settings must match the ones the label draws with, font size 40 included, or the
        // measured width would not be comparable.
        var settings = new TextSettings(Font.Default, 40f, TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 1f, true);
        Assert.Equal(TextLayout.PreferredWidth("12.5K", settings), label.Rect.Width, 3);

        text.Value = "1234.5K";
        // No frame runs between the new value and the assertions, so the rebuild itself has to
        // apply the size.
        LayoutRebuilder.ForceRebuildLayoutImmediate(label);
        Assert.Equal(TextLayout.PreferredWidth("1234.5K", settings), label.Rect.Width, 3);
        Assert.Equal(Font.Default.LineHeight(40f), label.Rect.Height, 3);
    }

    /// <summary>
    /// Frame is never called here: the preferred width has to come from the text on demand, and
    /// must not be kept from the earlier value.
    /// </summary>
    [Fact]
    public void PreferredSizeOfATextIsKnownBeforeAnyFrameAndFollowsItsValue()
    {
        var rect = InterfaceBuilder.Rect(canvas, "Label", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 40f));
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = 30;
        text.Value = "x1";
        var narrow = LayoutUtility.GetPreferredWidth(rect);
        text.Value = "x1000";

        Assert.True(narrow > 0f);
        Assert.True(LayoutUtility.GetPreferredWidth(rect) > narrow);
    }

    /// <summary>
    /// The group leaves the child's width of 100 alone but counts its scale of 2, so the wide child
    /// occupies 200 and the next one starts at its right edge. Without ChildScaleWidth the two
    /// would overlap.
    /// </summary>
    [Fact]
    public void RowLaysChildrenOutByTheirHorizontalScale()
    {
        var row = InterfaceBuilder.Rect(canvas, "Zones", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 100f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = false;
        group.ChildForceExpandWidth = false;
        group.ChildScaleWidth = true;
        var wide = InterfaceBuilder.Rect(row, "Wide", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        wide.LocalScale = new Vector3(2f, 1f, 1f);
        var next = InterfaceBuilder.Rect(row, "Next", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        Frame();

        Assert.Equal(InterfaceBuilder.ScreenBox(wide).Max.X, InterfaceBuilder.ScreenBox(next).X, 2);
    }

    /// <summary>
    /// Adds a 40 by 40 rectangle with a LayoutElement. An argument left out is passed on as -1,
    /// which keeps that size from being requested. The starting size is unlike the sizes the tests
    /// expect, so a group that failed to resize a child would be noticed.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f)
    {
        var rect = InterfaceBuilder.Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        return rect;
    }
}

/*
 * Checks where a grid puts its cells and when it does so. The helper builds a grid with known cell
 * size, spacing and padding, and the tests compare each cell's anchored position with sums of
 * those numbers. Layout runs on Reposition, on the first step, or on the step after repositionNow
 * is set; moving a sibling alone changes nothing.
 */
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

public class GridLayoutTests
{
    /// <summary>
    /// One column step is 100 + 10 = 110 units and one row step is 50 + 20 = 70. Expected positions
    /// are cell centres measured from the grid's top-left corner, so y is negative.
    /// </summary>
    private static (GridLayoutGroup grid, List<RectTransform> cells) MakeGrid(UiFixture f, int count, Vector2 size)
    {
        var rt = f.Rect("grid", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, size);
        var grid = f.Add<GridLayoutGroup>(rt);
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 20);
        grid.paddingLeft = 5;
        grid.paddingTop = 7;
        var cells = new List<RectTransform>();
        // Cells start at 1 × 1 so that a later size of 100 × 50 can only come from the grid.
        for (int i = 0; i < count; i++) cells.Add(f.Box("cell" + i, Vector2.Zero, new Vector2(1, 1), rt.transform));
        return (grid, cells);
    }

    [Fact]
    public void FixedColumns_PlaceCellsRowByRow_SkippingInactive_AndResizeToFit()
    {
        using var f = new UiFixture(1920, 1080);
        var (grid, cells) = MakeGrid(f, 6, new Vector2(400, 10));
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.resizeToFit = true;
        cells[1].gameObject.SetActive(false);
        grid.Reposition();
        // Active cells 0,2,3,4,5 take slots 0..4: slot 2 is row 1, column 0; slot 4 is row 2, column 0.
        Assert.Equal(new Vector2(5 + 50, -(7 + 25)), cells[0].anchoredPosition);
        Assert.Equal(new Vector2(5 + 110 + 50, -(7 + 25)), cells[2].anchoredPosition);
        Assert.Equal(new Vector2(5 + 50, -(7 + 70 + 25)), cells[3].anchoredPosition);
        Assert.Equal(new Vector2(5 + 50, -(7 + 140 + 25)), cells[5].anchoredPosition);
        Assert.Equal(new Vector2(100, 50), cells[5].rect.size);
        // Three rows have two gaps between them and none after the last: 7 + 150 + 40 = 197, up
        // from the starting height of 10.
        Assert.Equal(7 + 3 * 50 + 2 * 20, grid.rectTransform.rect.height, 0.01f);
        Assert.Equal((2, 3), (grid.columns, grid.rows));
    }

    [Fact]
    public void Reposition_AfterSiblingMove_GivesTheMovedRowTheTopPlace()
    {
        using var f = new UiFixture(1920, 1080);
        var (grid, cells) = MakeGrid(f, 3, new Vector2(100, 500));
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 1;
        grid.Reposition();
        var top = cells[0].anchoredPosition;
        cells[2].transform.SetAsFirstSibling();
        Assert.NotEqual(top, cells[2].anchoredPosition); // nothing moves until asked
        grid.Reposition();
        Assert.Equal(top, cells[2].anchoredPosition);
        Assert.Equal(top - new Vector2(0, 70), cells[0].anchoredPosition);
    }

    [Fact]
    public void Flexible_FitsAsManyColumnsAsTheWidthHolds_AndRepositionNowWaitsForFrameEnd()
    {
        using var f = new UiFixture(1920, 1080);
        // Past the left padding 330 units remain: three columns need 320, four would need 430, so
        // the fourth cell wraps to the second row.
        var (grid, cells) = MakeGrid(f, 4, new Vector2(5 + 330, 400));
        f.Harness.Step(); // Start lays out
        Assert.Equal(3, grid.columns);
        Assert.Equal(new Vector2(5 + 50, -(7 + 70 + 25)), cells[3].anchoredPosition);
        grid.paddingLeft = 0;
        grid.repositionNow = true;
        // Setting the flag moves nothing yet: the cell keeps the old padding, 5 + 50, until the
        // step brings it to 50.
        Assert.Equal(55f, cells[0].anchoredPosition.X);
        f.Harness.Step();
        Assert.Equal(50f, cells[0].anchoredPosition.X);
    }
}

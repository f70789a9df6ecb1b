using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// Lays its children out in a grid of <see cref="cellSize"/> cells with <see cref="spacing"/> between them, in sibling
/// order from <see cref="startCorner"/> along <see cref="startAxis"/>, inside the padding, and aligned in the rectangle
/// by <see cref="childAlignment"/> when the cells do not fill it. Inactive children take no cell unless
/// <see cref="hideInactive"/> is off. Lays out at start, on <see cref="Reposition"/> (at once) and when
/// <see cref="repositionNow"/> is set (at the end of the frame). With <see cref="resizeToFit"/> the grid's own height
/// (rows first) or width (columns first) grows to hold every line, for scroll-view content. Each child is anchored
/// to the grid's upper-left corner and sized to the cell; its pivot is kept.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }
    public float paddingLeft { get; set; }
    public float paddingRight { get; set; }
    public float paddingTop { get; set; }
    public float paddingBottom { get; set; }
    public GridCorner startCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis startAxis { get; set; } = GridAxis.Horizontal;
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;
    public GridConstraint constraint { get; set; } = GridConstraint.Flexible;
    public int constraintCount { get; set; } = 2;
    public bool hideInactive { get; set; } = true;
    public bool resizeToFit { get; set; }

    /// <summary>Set to lay out at the end of this frame.</summary>
    public bool repositionNow { get; set; }

    /// <summary>Runs after each layout.</summary>
    public UiEvent onReposition { get; } = new();

    /// <summary>Columns and rows of the latest layout.</summary>
    public int columns { get; private set; }
    public int rows { get; private set; }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected internal override void Start() => Reposition();

    protected internal override void LateUpdate()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }

    /// <summary>Places every child now.</summary>
    public void Reposition()
    {
        repositionNow = false;
        var self = rectTransform;
        var children = transform.children;
        int n = 0;
        for (int i = 0; i < children.Count; i++) if (Counts(children[i])) n++;

        var step = cellSize + spacing;
        var rect = self.rect;
        float innerW = rect.width - paddingLeft - paddingRight, innerH = rect.height - paddingTop - paddingBottom;
        int cols, rws;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, constraintCount);
                rws = Math.Max(1, (n + cols - 1) / cols);
                break;
            case GridConstraint.FixedRowCount:
                rws = Math.Max(1, constraintCount);
                cols = Math.Max(1, (n + rws - 1) / rws);
                break;
            default:
                if (startAxis == GridAxis.Horizontal)
                {
                    cols = step.X > 0 ? Math.Max(1, (int)MathF.Floor((innerW + spacing.X + 0.001f) / step.X)) : 1;
                    rws = Math.Max(1, (n + cols - 1) / cols);
                }
                else
                {
                    rws = step.Y > 0 ? Math.Max(1, (int)MathF.Floor((innerH + spacing.Y + 0.001f) / step.Y)) : 1;
                    cols = Math.Max(1, (n + rws - 1) / rws);
                }
                break;
        }
        // Lines actually used by n cells.
        int usedCols = startAxis == GridAxis.Horizontal ? Math.Min(cols, Math.Max(1, n)) : Math.Max(1, (n + rws - 1) / rws);
        int usedRows = startAxis == GridAxis.Horizontal ? Math.Max(1, (n + cols - 1) / cols) : Math.Min(rws, Math.Max(1, n));
        columns = usedCols;
        rows = n == 0 ? 0 : usedRows;

        float usedW = usedCols * cellSize.X + (usedCols - 1) * spacing.X;
        float usedH = usedRows * cellSize.Y + (usedRows - 1) * spacing.Y;
        if (resizeToFit)
        {
            var s = self.size;
            if (startAxis == GridAxis.Horizontal) s.Y = paddingTop + paddingBottom + (n == 0 ? 0 : usedH);
            else s.X = paddingLeft + paddingRight + (n == 0 ? 0 : usedW);
            self.size = s;
            rect = self.rect;
            innerW = rect.width - paddingLeft - paddingRight;
            innerH = rect.height - paddingTop - paddingBottom;
        }
        int a = (int)childAlignment;
        float alignX = (a % 3) * 0.5f, alignY = (a / 3) * 0.5f;
        float startX = paddingLeft + (innerW - usedW) * alignX;
        float startY = paddingTop + (innerH - usedH) * alignY;
        bool mirrorX = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool mirrorY = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Counts(children[i])) continue;
            var rt = children[i].gameObject.GetComponent<RectTransform>()!;
            int col, row;
            if (startAxis == GridAxis.Horizontal) { col = index % cols; row = index / cols; }
            else { row = index % rws; col = index / rws; }
            if (mirrorX) col = usedCols - 1 - col;
            if (mirrorY) row = usedRows - 1 - row;
            index++;
            var pivot = rt.pivot;
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(0f, 1f);
            rt.sizeDelta = cellSize;
            rt.anchoredPosition = new Vector2(
                startX + col * step.X + cellSize.X * pivot.X,
                -(startY + row * step.Y + cellSize.Y * (1f - pivot.Y)));
        }
        onReposition.Invoke();
    }

    private bool Counts(Transform child) =>
        (!hideInactive || child.gameObject.activeSelf) && child.gameObject.GetComponent<RectTransform>() != null;
}

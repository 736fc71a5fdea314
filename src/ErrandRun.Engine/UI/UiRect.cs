using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.UI;

/// <summary>
/// Layout of a UI object inside its parent's rectangle, in the interface's space (1280x720 in a
/// 16:9 window at UI scale 100%, see <see cref="UiSpace"/>) with the origin at the top left and y pointing down. Anchors are fractions of the parent (0,0 top left);
/// the offset moves the pivot from the anchor point; with stretched anchors the size is added.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point (reference pixels, y down).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Size beyond the anchors' span (the whole size when both anchors meet).</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// When set, a box too large for its parent (a dialog card in a small window or at a large UI
    /// scale) is shrunk, text and all, until it fits inside the parent with this margin.
    /// </summary>
    public float? FitMargin { get; set; }

    /// <summary>
    /// The rectangle in reference space, from the parents' rectangles. The transform's x and y scale
    /// (and every parent's) grow or shrink it about its pivot, so scale tweens reach the UI.
    /// </summary>
    public RectF ScreenRect => Layout(out _);

    /// <summary>The x and y scale of this element and all its UI parents together (text sizes follow the y part).</summary>
    public Vector2 WorldScale
    {
        get
        {
            // Through the layout: a box kept inside its parent shrinks by more than its own scale.
            Layout(out var scale);
            return scale;
        }
    }

    private SceneObject? _parentObject;
    private UiRect? _parentRect;

    // The rectangle and the scale in one walk up the parents: asked apart, each level would walk
    // the rest of the chain again for its scale.
    private RectF Layout(out Vector2 worldScale)
    {
        var parent = ParentRect();
        RectF parentRect;
        Vector2 parentScale;
        if (parent is null)
        {
            parentRect = Object.Engine.Ui.Screen;
            parentScale = Vector2.One;
        }
        else
        {
            parentRect = parent.Layout(out parentScale);
        }

        var ownScale = OwnScale;
        var min = parentRect.Position + parentRect.Size * AnchorMin;
        var max = parentRect.Position + parentRect.Size * AnchorMax;
        if (FitMargin is { } margin)
        {
            ownScale *= FitFactor(parentRect, min + (max - min) * Pivot + Position * parentScale, (max - min + Size * parentScale) * ownScale, margin);
        }

        worldScale = ownScale * parentScale;
        var size = (max - min + Size * parentScale) * ownScale;
        var anchorPoint = min + (max - min) * Pivot;
        var topLeft = anchorPoint + Position * parentScale - size * Pivot;
        return new RectF(topLeft, size);
    }

    // The largest shrink (at most 1) that keeps a box of this size, around its pivot at this point, inside the parent.
    private float FitFactor(RectF parent, Vector2 pivotPoint, Vector2 size, float margin)
    {
        var factor = 1f;
        factor = MathF.Min(factor, Room(pivotPoint.X - parent.X - margin, size.X * Pivot.X));
        factor = MathF.Min(factor, Room(parent.X + parent.Width - margin - pivotPoint.X, size.X * (1f - Pivot.X)));
        factor = MathF.Min(factor, Room(pivotPoint.Y - parent.Y - margin, size.Y * Pivot.Y));
        factor = MathF.Min(factor, Room(parent.Y + parent.Height - margin - pivotPoint.Y, size.Y * (1f - Pivot.Y)));
        return MathF.Max(factor, 0.05f);
    }

    private static float Room(float space, float needed) => needed > 0.001f ? space / needed : float.MaxValue;

    // Kept while the object keeps its parent and that parent's layout lives; components are only
    // appended, so no earlier one can appear in front of it.
    private UiRect? ParentRect()
    {
        var parentObject = Object.Parent;
        if (parentObject != _parentObject || _parentRect is null || _parentRect.IsDestroyed)
        {
            _parentObject = parentObject;
            _parentRect = parentObject?.GetComponent<UiRect>();
        }

        return _parentRect;
    }

    // A scale tween that swings below zero shows its size, not a mirrored element.
    private Vector2 OwnScale => Vector2.Abs(new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y));

    /// <summary>Anchors to the whole parent with the given inset on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Places a fixed-size box at an anchor of the parent (0..1 each way) with an offset.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }
}

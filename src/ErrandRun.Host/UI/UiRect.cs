using System.Numerics;
using ErrandRun.Host.Core;

namespace ErrandRun.Host.UI;

/// <summary>
/// Layout of a UI object inside its parent's rectangle, in the 1280x720 reference space with the
/// origin at the top left and y pointing down. Anchors are fractions of the parent (0,0 top left);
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
    /// The rectangle in reference space, from the parents' rectangles. The transform's x and y scale
    /// (and every parent's) grow or shrink it about its pivot, so scale tweens reach the UI.
    /// </summary>
    public RectF ScreenRect => Layout(out _);

    /// <summary>The x and y scale of this element and all its UI parents together (text sizes follow the y part).</summary>
    public Vector2 WorldScale
    {
        get
        {
            var parent = ParentRect();
            return parent is null ? OwnScale : OwnScale * parent.WorldScale;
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
            parentRect = RectF.Reference;
            parentScale = Vector2.One;
        }
        else
        {
            parentRect = parent.Layout(out parentScale);
        }

        var ownScale = OwnScale;
        worldScale = ownScale * parentScale;
        var min = parentRect.Position + parentRect.Size * AnchorMin;
        var max = parentRect.Position + parentRect.Size * AnchorMax;
        var size = (max - min + Size * parentScale) * ownScale;
        var anchorPoint = min + (max - min) * Pivot;
        var topLeft = anchorPoint + Position * parentScale - size * Pivot;
        return new RectF(topLeft, size);
    }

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

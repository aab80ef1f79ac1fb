using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Lays out every active canvas into a flat list of graphics in draw order: canvases by sorting order
/// (ties in the order they were enabled), each canvas depth first (children over parents, later siblings over
/// earlier ones). The lists are kept and reused, so a frame allocates nothing once they have grown.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<UiElement> elements = new();

    public IReadOnlyList<UiElement> Elements => elements;

    public void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void Build(Vector2 screenSize)
    {
        elements.Clear();
        SortCanvases();
        var screen = new ScreenRect(0, 0, screenSize.X, screenSize.Y);
        foreach (var canvas in sorted)
            Visit(canvas.Transform, canvas, screen, canvas.ScaleFor(screenSize), 1f, true, true, null);
    }

    /// <summary>Top-level canvases only, stably sorted by their order (insertion sort: the list is short).</summary>
    private void SortCanvases()
    {
        sorted.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || IsNested(c)) continue;
            int i = sorted.Count;
            while (i > 0 && sorted[i - 1].SortingOrder > c.SortingOrder) i--;
            sorted.Insert(i, c);
        }
    }

    private static bool IsNested(Canvas c) => c.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() != null;

    private void Visit(Transform t, Canvas root, ScreenRect parentRect, float scale, float alpha, bool blocks, bool interactable, Selectable? widget)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        ScreenRect rect;
        if (t != root.Transform && obj.GetComponent<Canvas>() is { } nested)
        {
            var screen = GameLoop.Current.Input.ScreenSize;
            rect = new ScreenRect(0, 0, screen.X, screen.Y);
            scale = nested.ScaleFor(screen);
        }
        else
        {
            rect = t.Rect == null || t == root.Transform ? parentRect : Resolve(t.Rect, parentRect, scale);
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksRaycasts;
                    break;
                case Selectable s when s.IsAlive:
                    widget = s;
                    interactable &= s.IsInteractable;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            var color = g.Color;
            if (widget != null && widget.Tints(g)) color *= widget.Tint;
            elements.Add(new UiElement(g, root, rect, color.WithAlpha(color.A * alpha), scale, blocks, interactable));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], root, rect, scale, alpha, blocks, interactable, widget);
    }

    /// <summary>Places a rectangle inside its parent's window rectangle (see <see cref="RectData"/>).</summary>
    public static ScreenRect Resolve(RectData r, ScreenRect parent, float scale)
    {
        float ax0 = parent.X + parent.Width * r.AnchorMin.X;
        float ay0 = parent.Y + parent.Height * r.AnchorMin.Y;
        float aw = parent.Width * (r.AnchorMax.X - r.AnchorMin.X);
        float ah = parent.Height * (r.AnchorMax.Y - r.AnchorMin.Y);
        float w = aw + r.SizeDelta.X * scale;
        float h = ah + r.SizeDelta.Y * scale;
        float px = ax0 + aw * r.Pivot.X + r.AnchoredPosition.X * scale;
        float py = ay0 + ah * r.Pivot.Y + r.AnchoredPosition.Y * scale;
        return new ScreenRect(px - w * r.Pivot.X, py - h * r.Pivot.Y, w, h);
    }
}

using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Turns the pointer (mouse position and left button) into down, up, drag, click, enter and exit events.
/// At the start of each frame it finds the top-most interactable graphic under the pointer (canvases by
/// sorting order, then hierarchy order). Graphics that are not raycast targets, that sit under a canvas group
/// which does not block raycasts, or that are not interactable (a canvas group or a widget above them says so)
/// let the pointer through to what lies below. An event goes to the nearest object, from the hit graphic's
/// object up through its parents, that has an enabled behaviour implementing the event's handler interface.
/// A click is a down and an up on the same click handler; drags go to the drag handler found at the down.
/// </summary>
public sealed class EventSystem
{
    private readonly GameLoop loop;
    private readonly UiLayout layout = new();
    private readonly PointerEventData data = new();
    private readonly List<Component> handlers = new();
    private SceneObject? hovered;
    private SceneObject? pressed;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;

    internal EventSystem(GameLoop loop) => this.loop = loop;

    /// <summary>The pointer was over a graphic that takes it (interactable or not) at the start of this frame;
    /// game code checks it so that a click on the UI does not also shoot or steer.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The left button went down over the UI and is still held (or was let go this frame): a drag that
    /// leaves a slider or a joystick keeps this, so game code does not take it for aiming or firing.</summary>
    public bool PressStartedOnUi { get; private set; }

    /// <summary>The UI laid out for the current window size, in draw order. The list is reused on every call.</summary>
    public IReadOnlyList<UiElement> Layout()
    {
        layout.Build(loop.Input.ScreenSize);
        return layout.Elements;
    }

    internal void AddCanvas(Canvas canvas) => layout.Add(canvas);
    internal void RemoveCanvas(Canvas canvas) => layout.Remove(canvas);

    internal void Process()
    {
        var input = loop.Input;
        var position = input.MousePosition;
        layout.Build(input.ScreenSize);
        var hit = Hit(position, out bool overUi);
        IsPointerOverUi = overUi;
        data.Position = position;
        data.Delta = input.MouseDelta;
        data.Button = 0;

        UpdateHover(hit);
        if (!input.GetMouseButton(0) && !input.GetMouseButtonUp(0)) PressStartedOnUi = false;
        if (input.GetMouseButtonDown(0))
        {
            PressStartedOnUi = overUi;
            data.PressPosition = position;
            pressed = Send<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d));
            clickTarget = HandlerOf<IPointerClickHandler>(hit);
            dragTarget = HandlerOf<IDragHandler>(hit);
            data.PointerPress = pressed ?? clickTarget;
        }
        else if (input.GetMouseButton(0) && dragTarget.Exists() && data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
        }
        if (input.GetMouseButtonUp(0))
        {
            if (pressed.Exists()) Send<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
            if (clickTarget.Exists() && HandlerOf<IPointerClickHandler>(hit) == clickTarget)
                Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
            pressed = clickTarget = dragTarget = null;
            data.PointerPress = null;
        }
    }

    private void UpdateHover(SceneObject? hit)
    {
        var enter = HandlerOf<IPointerEnterHandler>(hit);
        if (enter == hovered) return;
        if (hovered.Exists()) Send<IPointerExitHandler>(hovered, static (h, d) => h.OnPointerExit(d));
        hovered = enter;
        if (enter != null) Send<IPointerEnterHandler>(enter, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>The window rectangle of a UI object, from its canvas's layout and the screen size.
    /// An object under no canvas is laid out against the whole window at the default reference scale.</summary>
    public ScreenRect ScreenRectOf(Transform t) => Resolve(t, loop.Input.ScreenSize, out _);

    /// <summary>Window pixels per reference unit for this UI object.</summary>
    public float ScaleOf(Transform t)
    {
        Resolve(t, loop.Input.ScreenSize, out float scale);
        return scale;
    }

    private static ScreenRect Resolve(Transform t, Vector2 screen, out float scale)
    {
        if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            scale = canvas.ScaleFor(screen);
            return new ScreenRect(0, 0, screen.X, screen.Y);
        }
        ScreenRect parent;
        if (t.Parent != null) parent = Resolve(t.Parent, screen, out scale);
        else
        {
            scale = DefaultScale.ScaleFor(screen);
            parent = new ScreenRect(0, 0, screen.X, screen.Y);
        }
        return t.Rect == null ? parent : UiLayout.Resolve(t.Rect, parent, scale);
    }

    private static readonly Canvas DefaultScale = new();

    /// <summary>The top-most object under the point that takes the pointer and is interactable, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        layout.Build(loop.Input.ScreenSize);
        return Hit(screenPoint, out _);
    }

    private SceneObject? Hit(Vector2 p, out bool overUi)
    {
        overUi = false;
        var list = layout.Elements;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (!e.TakesPointer || !e.Rect.Contains(p)) continue;
            overUi = true;
            if (e.Interactable) return e.Graphic.SceneObject;
        }
        return null;
    }

    /// <summary>The nearest object from this one up through its parents with an enabled handler of this kind.</summary>
    private static SceneObject? HandlerOf<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i])) return t.SceneObject;
        }
        return null;
    }

    private static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : c.IsAlive;

    /// <summary>Delivers an event to every live handler on the nearest handling object; returns that object.</summary>
    private SceneObject? Send<T>(SceneObject? start, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerOf<T>(start);
        if (target == null) return null;
        // Snapshot: a handler may add or remove components.
        handlers.Clear();
        handlers.AddRange(target.Components);
        foreach (var c in handlers)
        {
            if (c is not T handler || !IsLive(c)) continue;
            try { call(handler, data); }
            catch (Exception e) { loop.Log.Exception(e, c.ToString()); }
        }
        handlers.Clear();
        return target;
    }
}

using System.Numerics;
using Rallyden.Engine.Input;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI.Events;

namespace Rallyden.Engine.UI;

public sealed partial class UiSystem
{
    private readonly FocusNavigator navigator = new();
    private readonly List<Selectable> candidates = new();
    private GameObject? submitting;

    /// <summary>The element Enter, Space and the pad's A act on.</summary>
    public Selectable? Focus { get; private set; }
    /// <summary>Whether the focus ring shows: after a key or the pad moved or used the focus, not after the pointer.</summary>
    public bool FocusVisible { get; private set; }
    public event Action<Selectable?>? FocusChanged;

    /// <summary>Moves the focus (a screen that opens puts it on its main button).</summary>
    public void SetFocus(Selectable? target, bool visible = true)
    {
        FocusVisible = visible && target != null;
        if (Focus == target) return;
        Focus = target;
        if (target != null) RevealInContainers(target);
        FocusChanged?.Invoke(target);
    }

    private void FocusFromPointer(GameObject pressedObject)
    {
        if (pressedObject.GetComponent<Selectable>() is { Focusable: true } s) SetFocus(s, visible: false);
        else FocusVisible = false;
    }

    private void ProcessNavigation()
    {
        var move = navigator.Read(input, time.UnscaledDeltaTime);
        if (move != NavigationMove.None) Navigate(move);

        if (Focus is TextField { IsEditing: true } field)
        {
            // A field takes the keys as text: Space is a space, Enter submits it.
            field.Edit(input, time.UnscaledDeltaTime);
            if (input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.A)) field.Submit();
            return;
        }
        var submitDown = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A);
        var submitHeld = input.GetKey(Key.Enter) || input.GetKey(Key.Space) || input.GetPadButton(PadButton.A);
        if (submitDown && submitting is null && Focus != null && IsCandidate(Focus))
        {
            FocusVisible = true;
            submitting = Focus.GameObject;
            var e = CentreEvent(Focus.RectTransform);
            Send<IPointerDownHandler>(submitting, e, static (h, ev) => h.OnPointerDown(ev));
        }
        else if (!submitHeld && submitting != null)
        {
            var target = submitting;
            submitting = null;
            var e = CentreEvent(target.GetComponent<RectTransform>());
            Send<IPointerUpHandler>(target, e, static (h, ev) => h.OnPointerUp(ev));
            if (CanReceive(target)) Send<IPointerClickHandler>(target, e, static (h, ev) => h.OnPointerClick(ev));
        }
    }

    private static PointerEvent CentreEvent(RectTransform? rect)
    {
        var centre = rect is null ? Vector2.Zero : Vector2.Transform(rect.Rect.Center, rect.ToScreen);
        return new PointerEvent(centre, Vector2.Zero, centre, rect?.GameObject);
    }

    /// <summary>Moves the focus as a key or the pad would.</summary>
    public void Navigate(NavigationMove move)
    {
        CollectCandidates();
        FocusVisible = true;
        if (candidates.Count == 0) return;
        var current = Focus != null && candidates.Contains(Focus) ? Focus : null;
        if (current is null)
        {
            SetFocus(move == NavigationMove.Previous ? candidates[^1] : NearestTo(Focus), visible: true);
            return;
        }
        if (move is not (NavigationMove.Next or NavigationMove.Previous) && Consumes(current, move)) return;
        var index = candidates.IndexOf(current);
        switch (move)
        {
            case NavigationMove.Next: SetFocus(candidates[(index + 1) % candidates.Count]); break;
            case NavigationMove.Previous: SetFocus(candidates[(index - 1 + candidates.Count) % candidates.Count]); break;
            default:
                if (Toward(current, FocusNavigator.Vector(move)) is { } next) SetFocus(next);
                break;
        }
    }

    private static bool Consumes(Selectable focus, NavigationMove move)
    {
        var components = focus.GameObject.Components;
        var taken = false;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is INavigationHandler h && !components[i].IsDestroyed) taken |= h.OnNavigate(move);
        return taken;
    }

    // A focus that vanished (its panel closed) comes back at the candidate nearest where it was.
    private Selectable NearestTo(Selectable? lost)
    {
        if (lost is null || lost.IsDestroyed) return candidates[0];
        var from = CentreOf(lost);
        var best = candidates[0];
        var bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            var d = Vector2.DistanceSquared(CentreOf(c), from);
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    /// <summary>The candidate best placed in a direction: ahead of the current one, little off the line.</summary>
    private Selectable? Toward(Selectable current, Vector2 direction)
    {
        var from = CentreOf(current);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == current) continue;
            var v = CentreOf(c) - from;
            var ahead = Vector2.Dot(v, direction);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            var score = ahead + 2f * aside;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    private static Vector2 CentreOf(Selectable s) => Vector2.Transform(s.RectTransform.Rect.Center, s.RectTransform.ToScreen);

    /// <summary>Selectables the keys can reach, in tree order: usable, and not covered by anything that catches the pointer.</summary>
    public IReadOnlyList<Selectable> FocusCandidates()
    {
        CollectCandidates();
        return candidates;
    }

    private void CollectCandidates()
    {
        // Elements made since the last frame have their place before anything is judged reachable.
        Layout();
        candidates.Clear();
        SortCanvases();
        foreach (var canvas in canvases)
            if (canvas.GameObject.ActiveInHierarchy) Collect(canvas.RectTransform, masked: false);
    }

    private void Collect(RectTransform rect, bool masked)
    {
        masked |= rect.Mask is { Enabled: true };
        if (rect.GameObject.GetComponent<Selectable>() is { } s && IsCandidate(s, masked)) candidates.Add(s);
        for (var i = 0; i < rect.Transform.ChildCount; i++)
            if (rect.ActiveChild(i) is { } childRect) Collect(childRect, masked);
    }

    private bool IsCandidate(Selectable s)
    {
        var masked = false;
        for (var t = s.Transform; t != null && !masked; t = t.Parent) masked = t.GameObject.GetComponent<RectMask>() is { Enabled: true };
        return IsCandidate(s, masked);
    }

    private bool IsCandidate(Selectable s, bool masked)
    {
        if (!s.Focusable || !s.IsInteractable) return false;
        var centre = CentreOf(s);
        // Off the screen is out of reach, unless a scroll view can bring it in.
        if (!masked && (centre.X < 0 || centre.Y < 0 || centre.X > input.ScreenWidth || centre.Y > input.ScreenHeight)) return false;
        // Covered by something that catches the pointer (a dialog on top): out of reach too.
        var hit = HitTest(centre, ignoreMasks: true);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == s.GameObject) return true;
        return false;
    }

    private static void RevealInContainers(Selectable s)
    {
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IFocusContainer container) container.Reveal(s.RectTransform);
        }
    }
}

using System.Numerics;
using Rallyden.Engine.Input;
using Rallyden.Engine.UI;

namespace Rallyden.Engine.Hosting;

/// <summary>Tests drive screens as a player would: find an element by its path, click it, press keys.</summary>
public static class UiDriver
{
    /// <summary>The element at a path from a root ("Menu/Panel/Play"); a wrong path says how far it got.</summary>
    public static RectTransform Element(this HeadlessHost host, string path)
    {
        var obj = host.World.Find(path);
        if (obj is null)
        {
            var parts = path.Split('/');
            var found = "";
            for (var i = 1; i <= parts.Length && host.World.Find(string.Join('/', parts[..i])) != null; i++) found = string.Join('/', parts[..i]);
            throw new InvalidOperationException(found.Length == 0
                ? $"No root object '{parts[0]}' for '{path}'."
                : $"'{path}' not found: '{found}' exists but has no child '{parts[found.Split('/').Length]}'.");
        }
        return obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{path}' is not an interface element.");
    }

    /// <summary>The screen point at the middle of the element, as last laid out.</summary>
    public static Vector2 CentreOf(this HeadlessHost host, string path)
    {
        host.World.Ui.Layout();
        var rect = host.Element(path);
        return Vector2.Transform(rect.Rect.Center, rect.ToScreen);
    }

    /// <summary>Presses and releases the pointer on the element's middle, one frame each.</summary>
    public static void Click(this HeadlessHost host, string path) => host.ClickAt(host.CentreOf(path));

    public static void ClickAt(this HeadlessHost host, Vector2 screen)
    {
        host.SetPointer(screen, true);
        host.Step();
        host.SetPointer(screen, false);
        host.Step();
    }

    /// <summary>Presses and releases a key, one frame each.</summary>
    public static void Press(this HeadlessHost host, Key key)
    {
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        host.Step();
    }
}

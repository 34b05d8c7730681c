using System.Globalization;
using System.Numerics;
using Rallyden.Engine.Input;
using Rallyden.Engine.UI.Events;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Engine.UI;

/// <summary>
/// A one-line text the player types (a name). It takes typed characters and Backspace while it has the focus;
/// Enter submits; Left and Right stay with it. The text is plain: tags typed by the player are shown, not obeyed.
/// </summary>
public sealed class TextField : Selectable, IPointerClickHandler, INavigationHandler
{
    public const float BackspaceDelay = 0.45f;
    public const float BackspaceInterval = 0.05f;
    private string text = "";
    private float backspaceHeld, sinceRepeat;

    /// <summary>The label that shows the text (plain text, no tags).</summary>
    public Label Label { get; set; } = null!;
    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }
    /// <summary>Most characters (text elements, so an accented letter counts once) it takes.</summary>
    public int MaxLength { get; set; } = 24;

    public event Action<TextField, string>? ValueChanged;
    public event Action<TextField, string>? Submitted;

    public string Text
    {
        get => text;
        set
        {
            var clean = Clean(value ?? "");
            if (clean == text) return;
            text = clean;
            Show();
            ValueChanged?.Invoke(this, text);
        }
    }

    /// <summary>While focused: the caret blinks, typed text goes in.</summary>
    public bool IsEditing => IsFocused && IsInteractable;

    /// <summary>The caret's rect in the label's own units, after the text.</summary>
    public Rect CaretRect
    {
        get
        {
            var r = Label.RectTransform.Rect;
            var layout = Label.Layout;
            var width = layout.RenderedSize.X;
            var column = (int)Label.Alignment % 3;
            var x = column switch { 0 => r.X + width, 1 => r.Center.X + width * 0.5f, _ => r.XMax };
            var height = Label.FontSize * 1.15f;
            return new Rect(x + 1f, r.Center.Y - height * 0.5f, MathF.Max(2f, Label.FontSize * 0.08f), height);
        }
    }

    public void OnPointerClick(in PointerEvent e)
    {
        // Clicking a field starts typing in it, with the caret showing.
        if (IsInteractable) World.Ui.SetFocus(this);
    }

    public bool OnNavigate(NavigationMove move) => move is NavigationMove.Left or NavigationMove.Right;

    internal void Edit(InputState input, float realDelta)
    {
        if (input.TypedText.Length > 0) Text = text + input.TypedText;
        if (!input.GetKey(Key.Backspace)) { backspaceHeld = -1f; return; }
        if (backspaceHeld < 0f || input.GetKeyDown(Key.Backspace))
        {
            backspaceHeld = sinceRepeat = 0f;
            DeleteLast();
            return;
        }
        backspaceHeld += realDelta;
        sinceRepeat += realDelta;
        if (backspaceHeld >= BackspaceDelay && sinceRepeat >= BackspaceInterval)
        {
            sinceRepeat = 0f;
            DeleteLast();
        }
    }

    internal void Submit() => Submitted?.Invoke(this, text);

    private void DeleteLast()
    {
        if (text.Length == 0) return;
        var elements = StringInfo.ParseCombiningCharacters(text);
        Text = text[..elements[^1]];
    }

    /// <summary>Printable characters only, cut to the length limit by whole text elements.</summary>
    private string Clean(string value)
    {
        Span<char> buffer = stackalloc char[Math.Min(value.Length, 256)];
        var n = 0;
        foreach (var c in value)
            if (!char.IsControl(c) && n < buffer.Length) buffer[n++] = c;
        var clean = new string(buffer[..n]);
        var info = new StringInfo(clean);
        return info.LengthInTextElements > MaxLength ? info.SubstringByTextElements(0, MaxLength) : clean;
    }

    private void Show()
    {
        if (Label != null)
        {
            Label.RichText = false;
            Label.Text = text;
        }
        Placeholder?.GameObject.SetActive(text.Length == 0);
    }
}
